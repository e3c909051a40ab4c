using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Tests.Ads;
using Contrail.Game.Tests.Mission;
using Contrail.Platform.Ads;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// The banner advert across the top of a level never covers the HUD: at every window size the
/// banner fits the strip that the screens keep free for it, and each of the HUD's pictures, texts
/// and buttons lies below that strip and inside the window, whether the banner is up or not.
/// </summary>
public sealed class HudBannerTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void Nothing_of_the_hud_lies_under_the_banner(int width, int height)
    {
        using var rig = new LevelRig(beforeAdverts: host =>
        {
            var network = AdNetwork.For(host);
            network.Enabled = true;
            network.Settings.FillRate = 1;
            network.Settings.FailureRate = 0;
            network.Settings.InitializeDelay = AdsRig.InitializeDelay;
            network.Settings.LoadDelay = AdsRig.LoadDelay;
        });
        rig.Run.Input.screenSize = new Vector2(width, height);
        rig.Play(mode: 1, level: 2, unlockedLevels: 2);
        var network = AdNetwork.For(rig.Run.Host);
        network.Showing?.Close();
        rig.Run.StepUntil(() => SceneObject.Find("AdBanner0") is { activeInHierarchy: true }, 10f);
        Controller.resetBtn!.SetActive(true);
        Controller.distanceCalc!.gameObject.SetActive(false);
        rig.Run.Step(2);

        Assert.Equal(Game.Menus.SimDevice.AdSpace_Top, Game.Menus.AdSafeArea.Sim);
        var strip = height * (1f - 150f / 1080f);
        var banner = SceneObject.Find("AdBanner0")!.GetComponent<RectTransform>()!.screenRect;
        Assert.True(banner.height > 20f);
        Assert.True(banner.yMin >= strip - 0.5f, $"the banner starts at {banner.yMin:F0}, below the strip's {strip:F0}");
        var hud = SceneObject.Find("CockpitHud")!;
        float Highest()
        {
            var pieces = hud.GetComponentsInChildren<Graphic>().Where(g => g.enabled && g.color.a > 0f).ToList();
            Assert.NotEmpty(pieces);
            var highest = float.MinValue;
            foreach (var g in pieces)
            {
                var r = g.rectTransform.screenRect;
                if (r.width <= 0f || r.height <= 0f) continue;
                highest = MathF.Max(highest, r.yMax);
                // Kept under the strip, and still wholly in the window: the bottom row doesn't slide off its foot.
                Assert.True(r.yMin >= -0.5f && r.xMin >= -0.5f && r.xMax <= width + 0.5f,
                    $"{g.gameObject.name} at ({r.xMin:F0}, {r.yMin:F0})–({r.xMax:F0}, {r.yMax:F0}) leaves the {width}×{height} window");
                Assert.True(r.yMax <= strip + 0.5f, $"{g.gameObject.name} reaches {r.yMax:F0}, the banner's strip starts at {strip:F0}");
            }
            return highest;
        }
        // The top row sits just under the strip, not far down the screen.
        Assert.True(Highest() > strip - 0.12f * height, "the HUD's top row is far below the strip");

        // The strip stays kept for the run: a banner coming back never lands on the HUD.
        foreach (var view in network.Banners) view.Hide();
        rig.Run.Step(2);
        Assert.True(Highest() > strip - 0.12f * height);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void The_level_complete_card_and_its_ribbon_stand_clear_below_the_banner_s_strip(int width, int height)
    {
        using var rig = new LevelRig(beforeAdverts: host => AdNetwork.For(host).Enabled = true);
        rig.Run.Input.screenSize = new Vector2(width, height);
        rig.Play(mode: 1, level: 2, unlockedLevels: 2);
        AdNetwork.For(rig.Run.Host).Showing?.Close();
        Controller.Game_Elements.LevelComplete!.SetActive(true);
        rig.Run.Step(2);

        var strip = height * (1f - 150f / 1080f);
        var ribbon = SceneObject.Find("LevelComplete")!.transform.Find("Panel")!.Find("Ribbon")!.gameObject;
        var top = ribbon.GetComponentsInChildren<Graphic>().Max(g => g.rectTransform.screenRect.yMax);
        Assert.True(top <= strip - 0.015f * height, $"the ribbon reaches {top:F0}, the strip starts at {strip:F0}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void The_in_flight_cards_and_the_objective_dialog_stand_below_the_banner_s_strip(int width, int height)
    {
        using var rig = new LevelRig(beforeAdverts: host => AdNetwork.For(host).Enabled = true);
        rig.Run.Input.screenSize = new Vector2(width, height);
        rig.Play(mode: 1, level: 2, unlockedLevels: 2);
        AdNetwork.For(rig.Run.Host).Showing?.Close();
        var work = Controller.GetComponent<Game.Flight.GamePlayWork>()!;
        SceneObject?[] cards = [work.takeOff, work.brakes, work.landing, work.takeoff_M, work.landing_M, work.fullflight_M, .. work.tutorialPanel, Controller.InstructionDialoge];
        var strip = height * (1f - 150f / 1080f);
        foreach (var card in cards)
        {
            card!.SetActive(true);
            rig.Run.Step(2);
            // A dialog dims the whole screen behind it; what is read is its panel and ribbon.
            var shown = card.transform.Find("Panel")?.gameObject ?? card;
            var pieces = shown.GetComponentsInChildren<Graphic>().Where(g => g.enabled).Select(g => g.rectTransform.screenRect).Where(r => r.width > 0f && r.height > 0f).ToList();
            Assert.NotEmpty(pieces);
            var top = pieces.Max(r => r.yMax);
            Assert.True(top <= strip + 0.5f, $"{card.name} reaches {top:F0}, the banner's strip starts at {strip:F0}");
            Assert.True(pieces.Min(r => r.yMin) >= -0.5f, $"{card.name} leaves the foot of the {width}×{height} window");
            card.SetActive(false);
            rig.Run.Step(1);
        }
    }
}
