/*
 * Builds the accessibility popover, a column of choice rows over one shared settings object, plus
 * a sample of the lamp colours. Each row reads its current option through one function and writes
 * through another, which then reports the change to PlayerChoices. The page comes back hidden, so
 * the caller has to activate it, and closing it only hides it again.
 */
using System.Numerics;
using Contrail.Content.Settings;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Platform.Settings;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The accessibility page over the settings: text size, the warning colours (with the HUD's
/// lamps shown in the chosen set), reduced motion and subtitles. Each choice applies at once.
/// </summary>
public static class AccessSettingsPage
{
    public const string Title = "ACCESSIBILITY";

    public static SceneObject Build(Transform area)
    {
        var host = GameHost.Current;
        var access = PlayerSettings.For(host).Access;
        // Declared before the call because the close action captures it. The action runs after the
        // assignment, so the null-forgiving access holds.
        SceneObject? root = null;
        root = MenuWidgets.Popover(area, "AccessPanel", Title, ButtonKind.Blue, MenuPanels.Size, () => root!.SetActive(false), out var body);
        GraphicsSettingsPage.CancelClosesPage(root);

        void Changed() => PlayerChoices.Changed(host);
        // The labels must stay in the same order and number as AccessSettings.TextSizes, because
        // the chosen index is used directly on that array. A stored percentage missing from it
        // gives index -1, which matches no option.
        SettingsRows.Choice(body, "TextSize", "TEXT SIZE", 30f, 200f, ["100 %", "125 %", "150 %"],
            () => Array.IndexOf(AccessSettings.TextSizes, access.TextSizePercent),
            i => { access.TextSizePercent = AccessSettings.TextSizes[i]; Changed(); });
        SettingsRows.Choice(body, "Palette", "WARNING COLOURS", 150f, 300f, ["STANDARD", "COLOUR-BLIND"],
            () => access.ColourBlindPalette ? 1 : 0,
            i => { access.ColourBlindPalette = i == 1; Changed(); });
        SettingsRows.Choice(body, "Motion", "REDUCED MOTION", 270f, 200f, ["OFF", "ON"],
            () => access.ReducedMotion ? 1 : 0,
            i => { access.ReducedMotion = i == 1; Changed(); });
        SettingsRows.Choice(body, "Subtitles", "SUBTITLES", 390f, 200f, ["OFF", "ON"],
            () => access.Subtitles ? 1 : 0,
            i => { access.Subtitles = i == 1; Changed(); });
        PaletteSample(body, access);

        var note = MenuWidgets.Words(KitLayout.At(body.transform, "MotionNote", 50f, 500f, 1290f, 56f),
            "Reduced motion: no camera shake and no flashes. Subtitles write the announcements on the screen.", TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
        note.horizontalOverflow = HorizontalWrapMode.Wrap;
        root.SetActive(false);
        return root;
    }

    /// <summary>The HUD's on, warning and caution lamps and the slope lights' low and high, in the chosen colours.</summary>
    private static void PaletteSample(RectTransform body, AccessSettings access)
    {
        var well = KitPanel.Well(body.transform, "PaletteSample", new Vector2(330f, 84f));
        well.Place(new Vector2(0f, 1f), new Vector2(330f, 84f), new Vector2(1050f, -150f), new Vector2(0f, 1f));
        var discs = new Shape[5];
        for (var i = 0; i < discs.Length; i++)
        {
            // Lamps step 62 units from 30, so the fifth starts at 278 and ends at 322, inside the
            // 330-wide well. A sixth would not fit.
            var rt = KitLayout.Anchored(well.transform, "Lamp" + i, new Vector2(0f, 0.5f), new Vector2(44f), new Vector2(30f + i * 62f, 0f), new Vector2(0f, 0.5f));
            discs[i] = KitLayout.Disc(rt, Color.white);
            discs[i].outlineWidth = 3f;
            discs[i].outlineColor = Palette.NavyDeep;
        }
        // The discs start white; the swatch component receives them with the live settings, so it
        // can colour them for the chosen palette.
        var sample = well.gameObject.AddComponent<PaletteSwatches>();
        sample.access = access;
        sample.discs = discs;
    }
}
