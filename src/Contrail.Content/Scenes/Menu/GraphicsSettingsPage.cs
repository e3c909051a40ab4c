/*
 * Builds the graphics pop-over, hidden, and returns it for the caller to show. A pick in the
 * preset row is stored in the player's settings and then announced through PlayerChoices. The two
 * text lines are not written by the pick: each has a ChoiceMarks with a function that gives its
 * current words, from the preset in force and from the measured frame rate. The preset
 * descriptions are made once, when the class is first used.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Settings;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Platform.Settings;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The graphics page over the settings: the four presets, what the chosen one draws, and the
/// frame rate the first start measured. A choice applies at once; multisampling at the next start.
/// </summary>
public static class GraphicsSettingsPage
{
    public const string Title = "GRAPHICS";

    public static SceneObject Build(Transform area)
    {
        var host = GameHost.Current;
        var settings = PlayerSettings.For(host);
        // Worked out afresh on each call: a registered override comes first, then the saved
        // choice, then the default. While an override names a preset, the row and its description
        // follow it whatever is saved.
        GraphicsPreset Chosen() => host.Services.Get<GraphicsOverride>()?.Preset ?? settings.Graphics.Preset ?? GraphicsPresets.Default;
        // Declared before the call because the close action captures it; it is assigned by the
        // time a press can run that action.
        SceneObject? root = null;
        root = MenuWidgets.Popover(area, "GraphicsPanel", Title, ButtonKind.Blue, MenuPanels.Size, () => root!.SetActive(false), out var body);
        CancelClosesPage(root);

        // The position in this list is cast to and from GraphicsPreset, so the names must keep the
        // order of the enum's values.
        string[] names = ["LOW", "MEDIUM", "HIGH", "ULTRA"];
        SettingsRows.Choice(body, "Preset", "PRESET", 40f, 220f, names, () => (int)Chosen(), i =>
        {
            // Stored before the change is announced, so whatever reads the settings in response
            // finds the new preset.
            settings.Graphics.Preset = (GraphicsPreset)i;
            PlayerChoices.Changed(host);
        });

        var well = KitPanel.Well(body.transform, "PresetWell", new Vector2(1290f, 200f));
        well.Place(new Vector2(0.5f, 1f), new Vector2(1290f, 200f), new Vector2(0f, -160f), new Vector2(0.5f, 1f));
        var lines = MenuWidgets.Words(KitLayout.Inset(well.transform, "PresetLines", 36f, 20f, 36f, 20f), "", TextStyle.Secondary, Palette.Navy, TextAnchor.UpperLeft);
        lines.horizontalOverflow = HorizontalWrapMode.Wrap;
        lines.lineSpacing = 1.2f;
        var notes = MenuWidgets.Words(KitLayout.At(body.transform, "PresetNote", 50f, 390f, 1290f, 70f), "", TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
        notes.horizontalOverflow = HorizontalWrapMode.Wrap;
        var marks = body.gameObject.AddComponent<ChoiceMarks>();
        marks.line = lines;
        marks.describe = () => Describe(Chosen());
        var noteMarks = well.gameObject.AddComponent<ChoiceMarks>();
        noteMarks.line = notes;
        // Note runs once here, and the function it returns keeps its own remembered text.
        noteMarks.describe = Note(settings);
        root.SetActive(false);
        return root;
    }

    /// <summary>Escape closes this page only, not the settings under it.</summary>
    internal static void CancelClosesPage(SceneObject root)
    {
        // The search includes inactive objects. Cancel takes the button submit holds at this
        // moment, so this must run after the pop-over is built.
        var scope = root.GetComponentInChildren<FocusScope>(true);
        if (scope != null) scope.cancel = scope.submit;
    }

    /// <summary>
    /// Describe indexes this by the enum's number, which holds only while the values run from 0
    /// without gaps.
    /// </summary>
    private static readonly string[] Descriptions = Enum.GetValues<GraphicsPreset>().Select(MakeDescription).ToArray();

    /// <summary>The chosen preset in words.</summary>
    public static string Describe(GraphicsPreset preset) => Descriptions[(int)preset];

    private static string MakeDescription(GraphicsPreset preset)
    {
        var look = GraphicsPresets.Of(preset);
        // A smaller scale means a longer reach, and the tests run from small to large: 0.85 is
        // extended, 1 full, 1.5 reduced, 2 low.
        static string Reach(float scale) => scale <= 0.85f ? "extended" : scale < 1.05f ? "full" : scale < 2f ? "reduced" : "low";
        var inv = CultureInfo.InvariantCulture;
        var first = string.Format(inv, "Draw distance {0:0} km    Ground detail {1}    Trees and houses {2}",
            look.DrawDistance / 1000f, Reach(look.GroundLodScale), Reach(look.ScatterLodScale));
        var second = string.Format(inv, "Shadows {0}    Clouds {1}    Multisampling {2}    Resolution {3:0} %",
            look.Shadows ? "on" : "off", look.Clouds ? "on" : "off", look.Multisampling ? "4x" : "off", look.ResolutionScale * 100f);
        var third = look.DetailDistanceScale <= 0f
            ? "No fine ground texture"
            : string.Format(inv, "Fine ground texture to {0:0} % of its reach", look.DetailDistanceScale * 100f);
        return first + "\n" + second + "\n" + third;
    }

    /// <summary>The note under the presets, made again only when what it says changes.</summary>
    private static Func<string> Note(PlayerSettings settings)
    {
        string? note = null;
        double fps = -1;
        return () =>
        {
            var measured = settings.Graphics.MeasuredFps;
            // The null test forces the first build; later calls return the same string until the
            // measured rate differs. A rate of 0 leaves out the first sentence.
            if (note != null && measured == fps) return note;
            fps = measured;
            var said = measured > 0 ? string.Create(CultureInfo.InvariantCulture, $"The first start measured {measured:0} frames a second. ") : "";
            note = said + "A preset applies at once; multisampling (Ultra) is switched at the next start.";
            return note;
        };
    }
}
