/*
 * Registers five scenes that all go through one private Build, differing only in spin style, which
 * panel opens first and whether the spin presses itself. Build makes the camera, canvas and both
 * panels, then joins them with small behaviours: CoinBalance refreshes the coin counter when
 * either panel reports a reward, and RewardPanelSwitch keeps at most one panel open. The panels
 * are hidden before the switch opens the first, since the switch works by toggling.
 */
using System.Numerics;
using Contrail.Content.Scenes.Rewards;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.State;
using Contrail.Showcase.Kit;

namespace Contrail.Showcase.Rewards;

/// <summary>
/// The free spin and the daily reward on screens of their own, hosted as the menu hosts them: the
/// menus' background, a top bar with the coins and the title, the two side buttons that open and
/// close the panels, and the chosen panel open.
/// </summary>
public static class RewardScenes
{
    public const string SpinWheel = "SpinWheel", PunchingSpin = "PunchingSpin", DailyReward = "DailyReward";
    public const int SpinWheelIndex = 150, PunchingSpinIndex = 151, DailyRewardIndex = 152;

    /// <summary>Previews that press SPIN by themselves, to watch (and screenshot) a spin and its result.</summary>
    public const string SpinWheelPreview = "SpinWheelPreview", PunchingSpinPreview = "PunchingSpinPreview";

    public static void Register(SceneDirector scenes)
    {
        scenes.Register(SpinWheelIndex, SpinWheel, BuildSpinWheel);
        scenes.Register(PunchingSpinIndex, PunchingSpin, BuildPunchingSpin);
        scenes.Register(DailyRewardIndex, DailyReward, BuildDailyReward);
        // The previews take the base index plus 10, so 160 and 161; a new scene has to keep clear
        // of these as well as 150 to 152.
        scenes.Register(SpinWheelIndex + 10, SpinWheelPreview, _ => Build(SpinStyle.Wheel, false, true));
        scenes.Register(PunchingSpinIndex + 10, PunchingSpinPreview, _ => Build(SpinStyle.Row, false, true));
    }

    public static void BuildSpinWheel(Scene scene) => Build(SpinStyle.Wheel, false);

    public static void BuildPunchingSpin(Scene scene) => Build(SpinStyle.Row, false);

    /// <summary>
    /// The spin panel is built here too, closed and in the wheel style, so its side button still
    /// works.
    /// </summary>
    public static void BuildDailyReward(Scene scene) => Build(SpinStyle.Wheel, true);

    private static void Build(SpinStyle style, bool dailyFirst, bool autoSpin = false)
    {
        // Icons are registered before any widget is made, because the side buttons below ask for
        // theirs by KitIcons name.
        KitIcons.Register(IconRegistry.For(GameHost.Current));
        new SceneObject("Progress").AddComponent<ProgressLoader>();
        var camera = new SceneObject("MenuCamera") { tag = Engine.Rendering.Camera.MainCameraTag };
        var cam = camera.AddComponent<Engine.Rendering.Camera>();
        cam.clearFlags = Engine.Rendering.CameraClearFlags.SolidColor;
        cam.backgroundColor = Palette.MenuTop;

        var canvas = Canvas.Create("RewardsCanvas");
        var root = canvas.rectTransform;
        KitSampleScreen.MenuBackground(root);
        // Panels and side buttons hang on this centred 1920 by 1080 page, so their offsets are
        // measured within it; the background and top bar hang on the canvas root instead.
        var page = KitLayout.Anchored(root.transform, "Page", new Vector2(0.5f), new Vector2(1920f, 1080f), Vector2.Zero);

        var spin = SpinPanel.Build(page.transform, style);
        spin.root.anchoredPosition = new Vector2(90f, -70f);
        var daily = DailyRewardPanel.Build(page.transform);
        daily.root.anchoredPosition = new Vector2(90f, -70f);

        var bar = KitTopBar.Create(root.transform, dailyFirst ? "DAILY REWARD" : "FREE SPIN", false);
        var balance = bar.root.gameObject.AddComponent<CoinBalance>();
        balance.counter = bar.coins;
        // Both panels share one listener, which rereads the saved coins rather than adding an
        // amount, so repeated calls do no harm to the count.
        spin.controller.TopBarRefresh.AddListener(balance.Refresh);
        daily.credit.TopBarRefresh.AddListener(balance.Refresh);

        var host = page.gameObject.AddComponent<RewardPanelSwitch>();
        host.spinPanel = spin.root.gameObject;
        host.dailyPanel = daily.root.gameObject;
        host.title = bar.title;
        RewardBadge.Add(SideButton(page, "SpinTile", "FREE SPIN", KitIcons.Wheel, 300f, host.OpenSpin).transform, "FREE", false);
        RewardBadge.Add(SideButton(page, "DailyTile", "DAILY", KitIcons.Gift, 560f, host.OpenDailyReward).transform, "1", true);
        // Both must be inactive before the opening call below: the switch inverts the panel's
        // activeSelf, so a panel left active would be closed by it and the title would read
        // REWARDS.
        spin.root.gameObject.SetActive(false);
        daily.root.gameObject.SetActive(false);
        // AutoSpin sits on the page, which stays active, and counts its half second only while the
        // spin button is visible.
        if (autoSpin) page.gameObject.AddComponent<AutoSpin>().button = spin.controller.SpinButton;
        if (dailyFirst) host.OpenDailyReward();
        else host.OpenSpin();
    }

    /// <summary>
    /// Here y is the distance down from the page's top edge to the button's centre. With y = 300
    /// the button covers 225 to 375 and its caption, centred 100 lower, covers 380 to 420, leaving
    /// a gap of 5.
    /// </summary>
    private static Button SideButton(RectTransform page, string name, string caption, string icon, float y, Action onClick)
    {
        var size = new Vector2(150f, 150f);
        var b = KitButton.Create(page.transform, name, "", ButtonKind.Blue, size, icon);
        b.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), size, new Vector2(110f, -y), new Vector2(0.5f));
        b.onClick.AddListener(onClick);
        var label = KitLayout.LabelOnColor(KitLayout.Anchored(page.transform, name + "Caption", new Vector2(0f, 1f), new Vector2(220f, 40f), new Vector2(110f, -y - 100f), new Vector2(0.5f)),
            caption, TextStyle.Label, Palette.Navy);
        label.fontSize = 28;
        return b;
    }
}
