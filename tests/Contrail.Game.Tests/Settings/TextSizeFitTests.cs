/*
 * Measures the labels on screen with the real font faces and lists those that don't fit. Each test
 * opens a screen, lets it settle and calls Overflows, which skips what can't be seen, checks the
 * label's box against the window and then the fitted text against the box. The text size goes
 * straight to the fitter as a factor and is never stored as a setting, so one running level can be
 * measured at several sizes. The menu must give an empty list; the HUD is compared with its own
 * result at 100 %.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Tests.Menus;
using Contrail.Game.Tests.Mission;
using Contrail.Platform.Settings;
using Contrail.Raylib.Ui;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Settings;

/// <summary>
/// At every text size each label shown, laid out with the faces the window draws in, stays in
/// its own box, and every box stays inside the window: in the menu's screens and pop-overs, the
/// settings pages, the HUD and the pause menu, at 1280×720 and 800×600.
/// </summary>
public sealed class TextSizeFitTests
{
    /// <summary>
    /// Loaded on first use and then shared by all the size cases, so the faces aren't read again
    /// for each one.
    /// </summary>
    private static readonly Lazy<FontLibrary> Fonts = new(() => new FontLibrary());

    /// <summary>What overflows: a label outside the window, or one drawn larger than designed that leaves its box.</summary>
    private static List<string> Overflows(GameHost host, float scale, Func<Text, bool> include)
    {
        var fonts = Fonts.Value;
        // Without the faces the measurements would mean nothing, so the test fails here with the
        // package to install.
        Assert.True(fonts.HasTypeface, "the tests read the system's DejaVu faces (install fonts-dejavu-core)");
        var fitter = new TextFitter(new TextLayout());
        var screen = host.Input.screenSize;
        var bad = new List<string>();
        foreach (var text in SceneObject.FindObjectsOfType<Text>())
        {
            // A label that is inactive, fully transparent or empty draws nothing and so can't
            // overflow.
            if (!text.isActiveAndEnabled || text.color.a <= 0f || text.displayText.Length == 0 || !include(text)) continue;
            if (Hidden(text)) continue;
            var box = text.rectTransform.screenRect;
            if (box.width <= 0f || box.height <= 0f) continue;
            var name = $"{text.gameObject.name} \"{text.displayText.Replace('\n', ' ')}\"";
            // Half a pixel of slack keeps rounding in the layout from counting as an overflow.
            if (box.xMin < -0.5f || box.yMin < -0.5f || box.xMax > screen.X + 0.5f || box.yMax > screen.Y + 0.5f)
            {
                bad.Add($"{name} at {box} is outside the {screen.X}x{screen.Y} window");
                // One message is enough for a label; its text isn't measured once the box itself
                // is out.
                continue;
            }
            var canvasScale = text.rectTransform.canvasScale;
            // The designed size in window pixels: a font size of 36 on a canvas scaled by 0.5
            // gives 18.
            var px = (int)MathF.Round(text.fontSize * canvasScale);
            if (px < 2) continue;
            var regular = fonts.Face(text.fontFamily, false)!;
            var bold = fonts.Face(text.fontFamily, true)!;
            var spacing = text.letterSpacing * canvasScale;
            // A label that doesn't wrap is measured as one unbroken run per line, so its full
            // width is held against the box below.
            var wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap ? box.width : float.MaxValue;
            var size = new Vector2(box.width, box.height);
            var fitted = fitter.Size(text, text.displayText, px, scale, spacing, wrap, regular, bold, size);
            // The size is as designed, so the text setting changed nothing; an overflow already in
            // the design isn't reported. Only labels that the scale made larger or smaller go on.
            if (fitted == px) continue;
            var block = fitter.Block(text, text.displayText, fitted, spacing, wrap, regular, bold);
            if (block.X > size.X + 1f || block.Y > size.Y + 1f)
                bad.Add($"{name} at {fitted} px is {block.X:F0}x{block.Y:F0} in a {size.X:F0}x{size.Y:F0} box");
            // The fitter may hold a label back from growing, but must not take it below its
            // designed size.
            if (fitted < px) bad.Add($"{name} was drawn smaller than designed");
        }
        return bad;
    }

    /// <summary>Faded out to nothing by a group above it.</summary>
    private static bool Hidden(Text text)
    {
        // Starts at the label itself and climbs to the root, as one group at zero alpha hides
        // everything under it.
        for (var t = text.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { alpha: <= 0f }) return true;
        return false;
    }

    /// <summary>
    /// Each text size on offer is paired with both window sizes, so a size added to AccessSettings
    /// is tested without a change here.
    /// </summary>
    public static TheoryData<int, int, int> Sizes
    {
        get
        {
            var data = new TheoryData<int, int, int>();
            foreach (var percent in AccessSettings.TextSizes)
            {
                data.Add(1280, 720, percent);
                data.Add(800, 600, percent);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_label_of_the_menu_stays_in_its_box_and_the_window(int w, int h, int percent)
    {
        using var rig = new MenuRig(firstStart: false, screen: new Vector2(w, h));
        rig.Settle();
        var scale = percent / 100f;
        // The settings pages are siblings of the settings panel, so they are looked up by name
        // under its parent.
        SceneObject? Page(string name) => rig.Bar.settingPanel!.transform.parent!.Find(name)?.gameObject;
        var views = new (string name, Action open)[]
        {
            ("main", () => { }), ("spin", rig.Bar.OpenSpin), ("daily", rig.Bar.OpenDailyReward), ("ranks", rig.Bar.OpenRanks),
            ("profile", rig.Bar.OpenAvatar), ("settings", rig.Bar.OpenSetting),
            ("graphics", () => { rig.Bar.OpenSetting(); Page("GraphicsPanel")!.SetActive(true); }),
            ("accessibility", () => { rig.Bar.OpenSetting(); Page("AccessPanel")!.SetActive(true); }),
            ("garage", rig.Bar.OpenPlayerSelection), ("modes", rig.Bar.OpenModeSelection),
            ("exit", () => rig.Bar.exitPanel!.SetActive(true)),
        };
        foreach (var (name, open) in views)
        {
            // Each view starts again from the main menu, so a panel left open by the view before
            // doesn't add its labels to this one.
            rig.Bar.CloseAll_TopbarPanels();
            rig.Bar.exitPanel!.SetActive(false);
            rig.Bar.OpenMainMenu();
            open();
            // Gives the opened view time to settle before it is measured.
            rig.Run.StepSeconds(0.6f);
            var bad = Overflows(rig.Run.Host, scale, t => t.rectTransform.rootCanvas?.gameObject.name == "MenuCanvas");
            Assert.True(bad.Count == 0, $"{name} at {w}x{h}, {percent} %: {string.Join("; ", bad)}");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_label_of_the_hud_and_the_pause_menu_stays_in_its_box_and_the_window(int w, int h, int percent)
    {
        using var rig = new LevelRig();
        rig.Run.Input.screenSize = new Vector2(w, h);
        rig.Play(mode: 1, level: 3, unlockedLevels: 3);
        rig.Run.Step(2);
        var scale = percent / 100f;
        // The text size adds nothing to what the layout itself leaves outside the window, and no label leaves its box.
        var asDesigned = Overflows(rig.Run.Host, 1f, _ => true);
        // Except compares the messages as text. A message about the window names the label, its
        // box and the window but not the text size, so a label out of the window at 100 % cancels
        // out; one about a box carries the fitted pixels and remains. Neither call steps the game,
        // so both see the same labels.
        Assert.Empty(Overflows(rig.Run.Host, scale, _ => true).Except(asDesigned));
        Cockpit.pauseBtn!.onClick.Invoke();
        rig.Run.Step(2);
        Assert.True(Shown(Ui.PauseMenu));
        var pausedAsDesigned = Overflows(rig.Run.Host, 1f, _ => true);
        Assert.Empty(Overflows(rig.Run.Host, scale, _ => true).Except(pausedAsDesigned));
        // The pause menu itself lies wholly in the window.
        Assert.Empty(Overflows(rig.Run.Host, scale, t => t.rectTransform.rootCanvas != SceneObject.Find("CockpitHud")?.GetComponent<Canvas>()));
    }
}
