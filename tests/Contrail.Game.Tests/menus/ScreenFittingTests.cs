/*
 * Checks that the menu's controls stay inside the window and below the advert strip, and how the
 * safe area behind that is worked out. Misplaced is the shared measure: it lists controls with a
 * corner outside the allowed area, and the layout tests expect it to come back empty. The
 * remaining tests read anchors, the canvas scaler and the log directly. The strip is 150 of 1080
 * units high, so panels end at 930 / 1080, or 0.8611, of the window height.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Menus;
using Contrail.Testing;

namespace Contrail.Game.Tests.Menus;

public sealed class ScreenFittingTests
{
    /// <summary>Every control shown, in window pixels, that lies outside the window or reaches into the banner's strip.</summary>
    private static List<string> Misplaced(MenuRig rig, float bannerShare)
    {
        var screen = rig.Run.Input.screenSize;
        // Y grows upwards, so the strip is cut from the top: at a height of 1080 the limit is 930.
        // A share of 0 leaves the whole window.
        var top = screen.Y * (1f - bannerShare);
        var bad = new List<string>();
        // One buffer is refilled for each control. Allocating it inside the loop would use more
        // stack on every turn, as stack memory is freed when the method returns.
        Span<Vector2> c = stackalloc Vector2[4];
        foreach (var s in SceneObject.FindObjectsOfType<Selectable>())
        {
            var rt = s.GetComponent<RectTransform>();
            // Hidden controls and those of other canvases are left out, as they take no part in
            // the menu's layout.
            if (rt == null || !s.gameObject.activeInHierarchy || rt.rootCanvas?.gameObject.name != "MenuCanvas") continue;
            rt.GetScreenCorners(c);
            // Half a pixel of slack absorbs rounding. The loop stops at the first bad corner, so a
            // control is listed once.
            foreach (var p in c)
                if (p.X < -0.5f || p.Y < -0.5f || p.X > screen.X + 0.5f || p.Y > top + 0.5f)
                {
                    bad.Add($"{s.gameObject.name} at {p}");
                    break;
                }
        }
        return bad;
    }

    /// <summary>
    /// Three 16:9 sizes, one much wider and one 4:3, so that both width and height get tight.
    /// </summary>
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 800, 600 }, { 2560, 1440 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_control_of_every_screen_and_pop_over_is_inside_the_window_and_clear_of_the_banner(int w, int h)
    {
        using var rig = new MenuRig(firstStart: false, screen: new Vector2(w, h));
        rig.Settle();
        var share = 150f / 1080f;
        // Guards the share above: if no top strip were simulated, the test would measure against
        // the wrong limit.
        Assert.Equal(SimDevice.AdSpace_Top, AdSafeArea.Sim);
        var views = new (string name, Action open)[]
        {
            ("main", () => { }), ("spin", rig.Bar.OpenSpin), ("daily", rig.Bar.OpenDailyReward), ("ranks", rig.Bar.OpenRanks),
            ("profile", rig.Bar.OpenAvatar), ("settings", rig.Bar.OpenSetting), ("garage", rig.Bar.OpenPlayerSelection),
            ("modes", rig.Bar.OpenModeSelection), ("exit", () => rig.Bar.exitPanel!.SetActive(true)), ("rating", rig.Menu.ShowRateUs),
        };
        foreach (var (name, open) in views)
        {
            // Each view starts from the bare main menu. The exit and rating pop-overs are switched
            // off by hand, so that controls left over from the view before are not measured with
            // this one.
            rig.Bar.CloseAll_TopbarPanels();
            rig.Bar.exitPanel!.SetActive(false);
            Game.Rewards.RateUs.Instance?.gameObject.SetActive(false);
            rig.Bar.OpenMainMenu();
            open();
            rig.Run.StepSeconds(0.4f);
            Assert.True(Misplaced(rig, share) is { Count: 0 } none, $"{name} at {w}x{h}: {string.Join(", ", Misplaced(rig, share))}");
        }
    }

    [Fact]
    public void The_layout_follows_the_window_while_it_is_resized()
    {
        using var rig = new MenuRig(firstStart: false, screen: new Vector2(1280, 720));
        rig.Settle();
        rig.Bar.OpenSetting();
        foreach (var size in new Vector2[] { new(1024, 768), new(1600, 600), new(800, 600), new(1920, 1080) })
        {
            // The size changes under a menu that is already open, and it has two frames to lay
            // itself out again.
            rig.Run.Input.screenSize = size;
            rig.Run.Step(2);
            Assert.Empty(Misplaced(rig, 150f / 1080f));
        }
    }

    [Fact]
    public void Without_a_network_the_panels_use_the_whole_safe_area_and_no_advert_space_is_shown()
    {
        using var rig = new MenuRig(firstStart: false, device: MenuRig.Offline);
        rig.Settle();
        Assert.Equal(SimDevice.None, AdSafeArea.Sim);
        Assert.False(AdSafeAreaManager.Instance!.adSpaceUI!.activeSelf);
        var root = SceneObject.Find("SafeRoot")!.GetComponent<RectTransform>()!;
        Assert.Equal(Vector2.Zero, root.anchorMin);
        Assert.Equal(Vector2.One, root.anchorMax);
        Assert.Empty(Misplaced(rig, 0f));
    }

    [Fact]
    public void With_a_network_the_top_strip_is_kept_free_and_a_second_manager_removes_itself()
    {
        using var rig = new MenuRig(firstStart: false, screen: new Vector2(1920, 1080));
        rig.Settle();
        var first = AdSafeAreaManager.Instance;
        Assert.True(first!.adSpaceUI!.activeSelf);
        Assert.Equal(2, first.SimIdx);
        var root = SceneObject.Find("SafeRoot")!.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0f, 0f), root.anchorMin);
        Assert.Equal(1f, root.anchorMax.X);
        Assert.Equal(0.8611111f, root.anchorMax.Y, 4);

        // The second manager gets a frame to find the first and destroy itself; Instance must
        // still be the first afterwards.
        var copy = new SceneObject("Copy").AddComponent<AdSafeAreaManager>();
        rig.Run.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, AdSafeAreaManager.Instance);
        // The menu again: its manager is the one from before.
        rig.Run.Host.Scenes.Load(Contrail.Content.Scenes.Menu.MainMenuScene.Name);
        rig.Run.Step(2);
        Assert.Same(first, AdSafeAreaManager.Instance);
    }

    /// <summary>
    /// 3000 x 1000 is the telling case: it is wider than 1920 but under 1080 high, so it keeps the
    /// default resolution. A height of exactly 1080 is adjusted.
    /// </summary>
    public static TheoryData<int, int, bool> Adjusted => new() { { 2560, 1440, true }, { 1920, 1080, true }, { 1280, 720, false }, { 3000, 1000, false } };

    [Theory]
    [MemberData(nameof(Adjusted))]
    public void On_a_screen_1080_high_or_more_the_canvases_are_laid_out_at_its_own_resolution(int w, int h, bool adjusted)
    {
        using var rig = new MenuRig(firstStart: false, screen: new Vector2(w, h));
        rig.Run.Step();
        var scaler = SceneObject.Find("MenuCanvas")!.GetComponent<CanvasScaler>()!;
        Assert.Equal(adjusted ? new Vector2(w, h) : CanvasScaler.DefaultReferenceResolution, scaler.referenceResolution);
    }

    [Fact]
    public void A_panel_refreshed_with_nothing_changed_applies_its_rectangle_once_and_logs_it_in_its_format()
    {
        using var rig = new MenuRig(firstStart: false, screen: new Vector2(1280, 720));
        rig.Settle();
        var panel = RectTransform.Create("Panel", SceneObject.Find("MenuCanvas")!.transform);
        var fit = panel.gameObject.AddComponent<AdSafeArea>();
        fit.ConformX = false;
        // Logging is on before the window changes, so the one real change of area gets logged. The
        // two refreshes after it find the same rectangle and must add no entry. The logged height
        // is 1080 - 150 = 930.
        fit.Logging = true;
        rig.Run.Input.screenSize = new Vector2(1920, 1080);
        rig.Run.Step();
        fit.Refresh();
        fit.Refresh();
        Assert.Equal(["New safe area applied to Panel: x=0, y=0, w=1920, h=930 on full extents w=1920, h=1080"],
            rig.Run.Logs.Entries.Select(e => e.message).Where(m => m.StartsWith("New safe area", StringComparison.Ordinal)));
        Assert.Equal(new Vector2(1f, 0.8611111f), panel.anchorMax);

        // Anchors that would come out negative are not applied.
        fit.NSA_AdSpace_Top = [new Rect(0f, -0.2f, 0f, 0.5f)];
        fit.Refresh();
        Assert.Equal(new Vector2(1f, 0.8611111f), panel.anchorMax);
    }
}
