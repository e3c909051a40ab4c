/*
 * Builds the assists popover: difficulty presets, one switch per assist, the auto-throttle speed
 * and the landing aids. Presets, assists and speed all edit the one settings object held by
 * FlightSettings, and each edit ends in the local Save, which stores it and then notifies the
 * caller. Controls read their state back through functions, so applying a preset needs no code
 * here to update the other switches. The landing aids bypass that path and are kept directly in
 * Prefs.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The assists page of the settings: the three difficulty presets across the top, then each
/// assist with a line on what it does and its switch; the auto-throttle's speed beside it; last,
/// the landing aids (the glide-path boxes and the call-outs). Every change is kept at once.
/// </summary>
public static class AssistSettingsPage
{
    public const string Title = "ASSISTS";

    public static readonly Vector2 Size = new(1400f, 760f);

    /// <summary>From one row's top to the next's.</summary>
    private const float RowPitch = 76f;

    /// <summary>
    /// The order here is the order on screen, and auto-throttle has to stay first because its speed
    /// control is placed at the first row's height. The name also goes into the row's object names.
    /// </summary>
    private static readonly (Assist assist, string name, string how)[] Rows =
    [
        (Assist.AutoThrottle, "AUTO-THROTTLE", "Holds this speed once airborne; H switches it in flight."),
        (Assist.WingLeveller, "WING LEVELLER", "Let go of the stick: the wings level, the height is held."),
        (Assist.FlightDirector, "FLIGHT DIRECTOR", "Steer the plane symbol onto the gold bar to the next goal."),
        (Assist.Approach, "APPROACH ASSIST", "Flies the final down the 3° path, hands back at 50 ft."),
        (Assist.Taxi, "TAXI ASSIST", "Keeps a rolling plane on the runway's centre line."),
    ];

    /// <summary>
    /// The optional callback runs after a preset, assist or speed change has been saved, but not
    /// when a landing aid is switched.
    /// </summary>
    public static SceneObject Build(Transform area, Action? changed = null)
    {
        var host = GameHost.Current;
        var flight = FlightSettings.For(host);
        var settings = flight.assists;
        SceneObject? root = null;
        root = MenuWidgets.Popover(area, "AssistSettingsPage", Title, ButtonKind.Green, Size, () => root!.SetActive(false), out var body);
        // Saves before notifying, so a callback that reads the stored settings finds the new
        // values.
        void Save()
        {
            flight.Save();
            changed?.Invoke();
        }

        MenuWidgets.Caption(KitLayout.At(body.transform, "DifficultyCaption", 50f, 14f, 400f, 30f), "DIFFICULTY");
        (Difficulty preset, string name)[] presets = [(Difficulty.Easy, "EASY"), (Difficulty.Normal, "NORMAL"), (Difficulty.Pro, "PRO")];
        for (var i = 0; i < presets.Length; i++)
        {
            // Fresh locals in each pass give every button's lambdas their own preset. The buttons
            // start at 50, 300 and 550; the last ends at 780, clear of the note at 810.
            var (preset, name) = presets[i];
            SettingsSwitch.Create(body.transform, "Preset" + preset, 50f + i * 250f, 48f, new Vector2(230f, 76f),
                () => settings.difficulty == preset, () => { settings.Apply(preset); Save(); }, name, name, ButtonKind.Green, ButtonKind.Blue);
        }
        var custom = MenuWidgets.Words(KitLayout.At(body.transform, "CustomNote", 810f, 44f, 520f, 84f), "", TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
        custom.horizontalOverflow = HorizontalWrapMode.Wrap;
        body.gameObject.AddComponent<PresetNote>().Watch(settings, custom);

        KitLayout.Shape(KitLayout.At(body.transform, "Divider", 50f, 140f, 1280f, 3f), Palette.Ink3 with { a = 0.35f });
        for (var i = 0; i < Rows.Length; i++)
        {
            var (assist, name, how) = Rows[i];
            // Rows start at 152, 228, 304, 380 and 456.
            var y = 152f + i * RowPitch;
            MenuWidgets.Words(KitLayout.At(body.transform, name + "Name", 50f, y + 2f, 340f, 34f), name, TextStyle.Label, Palette.Navy, TextAnchor.MiddleLeft);
            var line = MenuWidgets.Words(KitLayout.At(body.transform, name + "How", 50f, y + 36f, 840f, 34f), how, TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
            line.horizontalOverflow = HorizontalWrapMode.Wrap;
            // The new state is worked out from the settings at the moment of the press, so a
            // preset applied since the page was built is respected.
            SettingsSwitch.Create(body.transform, "Switch" + assist, 1130f, y + 6f, new Vector2(200f, 66f),
                () => settings.IsOn(assist), () => { settings.Set(assist, !settings.IsOn(assist)); Save(); });
        }
        // Uses the first row's top, 152, to sit beside the auto-throttle text and left of its
        // switch.
        Speed(body, settings, Save, 152f);
        // Placed from the row count: 152 + 5 × 76 + 8 = 540. Another assist row would push it down
        // by 76, so the page height of 760 must be checked too.
        LandingAids(body, 152f + Rows.Length * RowPitch + 8f);
        return root;
    }

    /// <summary>
    /// The landing aids on one row: the frames down the 3° path and the heights called on the
    /// final, each kept as its own preference (on unless switched off).
    /// </summary>
    private static void LandingAids(RectTransform body, float y)
    {
        KitLayout.Shape(KitLayout.At(body.transform, "AidsDivider", 50f, y - 4f, 1280f, 3f), Palette.Ink3 with { a = 0.35f });
        MenuWidgets.Words(KitLayout.At(body.transform, "LandingAidsName", 50f, y + 2f, 340f, 34f), "LANDING AIDS", TextStyle.Label, Palette.Navy, TextAnchor.MiddleLeft);
        MenuWidgets.Words(KitLayout.At(body.transform, "LandingAidsHow", 50f, y + 36f, 670f, 34f),
            "Glide-path frames and height call-outs.", TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
        (string key, string name, string caption, float x, float width)[] aids =
        [
            (Landing.GlidePathBoxes.PrefKey, "GlidePathSwitch", "BOXES", 750f, 260f),
            (Landing.CallOuts.PrefKey, "CallOutSwitch", "CALL-OUTS", 1030f, 300f),
        ];
        // A missing key reads as 1, so an aid is on until first switched off. A press writes 0
        // over any non-zero value and 1 over zero, without calling Save.
        foreach (var (key, name, caption, x, width) in aids)
            SettingsSwitch.Create(body.transform, name, x, y + 6f, new Vector2(width, 62f),
                () => Prefs.GetInt(key, 1) != 0, () => Prefs.SetInt(key, Prefs.GetInt(key, 1) != 0 ? 0 : 1),
                caption + ": ON", caption + ": OFF");
    }

    /// <summary>The auto-throttle's speed: a step down, the figure, a step up (5 a step).</summary>
    private static void Speed(RectTransform body, AssistSettings settings, Action save, float y)
    {
        var minus = KitButton.Create(body.transform, "SpeedDown", "−", ButtonKind.Blue, new Vector2(72f), null, TextStyle.SmallButton);
        // The position is measured upward from the top-left corner, hence the minus sign: a row
        // top of 152 gives -160. The step down, figure and step up fill 910 to 1120, just short of
        // the switch at 1130.
        minus.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(72f), new Vector2(910f, -(y + 8f)), new Vector2(0f, 1f));
        // The step is taken from the speed held at the time of the press, and SetSpeed receives
        // the result, so no limit is applied here.
        minus.onClick.AddListener(() => { settings.SetSpeed(settings.autoThrottleSpeed - 5f); save(); });
        var figure = MenuWidgets.Words(KitLayout.At(body.transform, "SpeedFigure", 982f, y + 8f, 66f, 72f), "", TextStyle.Label, Palette.Navy);
        var plus = KitButton.Create(body.transform, "SpeedUp", "+", ButtonKind.Blue, new Vector2(72f), null, TextStyle.SmallButton);
        plus.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(72f), new Vector2(1048f, -(y + 8f)), new Vector2(0f, 1f));
        plus.onClick.AddListener(() => { settings.SetSpeed(settings.autoThrottleSpeed + 5f); save(); });
        // The buttons never write the figure themselves. The follower gets a function for the text
        // and the settings' version as its stamp, so changes made elsewhere, such as by a preset,
        // can reach it as well.
        var follow = figure.gameObject.AddComponent<TextFollower>();
        follow.source = () => settings.autoThrottleSpeed.ToString("0", CultureInfo.InvariantCulture);
        follow.stamp = () => settings.version;
    }
}
