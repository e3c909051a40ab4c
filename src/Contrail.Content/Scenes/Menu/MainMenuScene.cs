using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Planes;
using Contrail.Content.Scenes.Cockpit;
using Contrail.Content.Ui;
using Contrail.Content.World;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Menus;
using Contrail.Game.State;
using SceneId = Contrail.Game.State.Scenes;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The menu scene: the main screen with its side tiles and Play, the garage and mode screens the
/// top bar switches to, the five pop-overs, the dialogs, and the live backdrop of the player's
/// plane on the home apron. Each pop-over has its own builder in <see cref="MenuPanels"/>.
/// </summary>
public sealed class MainMenuScene
{
    public const int BuildIndex = (int)SceneId.MainMenu;
    public const string Name = nameof(SceneId.MainMenu);

    /// <summary>The menu's canvas order: over the world, under the loading overlay and the adverts.</summary>
    public const int SortingOrder = 10;

    /// <summary>The tiles' one-colour icons (the person, the gear) in the kit's blue: white vanishes on the light tile.</summary>
    private static readonly Color OneColourIcon = ButtonColors.For(ButtonKind.Blue).Bottom;

    private readonly WorldSettings? world;

    /// <param name="world">The world behind the menus; null keeps the plain sky (tests of the menus).</param>
    public MainMenuScene(WorldSettings? world = null) => this.world = world;

    public void Build(Scene scene)
    {
        var host = GameHost.Current;
        ContentResources.EnsureRegistered(host);
        KitIcons.Register(IconRegistry.For(host));
        CockpitIcons.Register(IconRegistry.For(host));
        AdSpaceObject.Create();
        RankArt.PaintCardsAhead();

        var flown = Math.Clamp(Game.State.SaveData.Instance.currentPlayer, 0, PlaneLibrary.PlaneCount - 1);
        // The plane on the stand behind the menu wears this livery once the world is placed.
        if (world != null) FleetResources.PaintAhead(flown, GarageLivery.Flown(flown));
        // And the plane Play flies, until the garage has chosen one (the stand shows the saved one).
        var next = Math.Clamp(Game.State.GameManager.Instance.CurrentPlayer, 0, PlaneLibrary.PlaneCount - 1);
        if (world != null && next != flown) FleetResources.PaintAhead(next, GarageLivery.Flown(next));
        // With the world made, the garage's thumbnails are made in the background while the player is on the menu.
        var menuCamera = Backdrop(world != null ? flown : -1);

        var controller = new SceneObject("MenuController");
        var menu = controller.AddComponent<ORV_MainMenu>();

        var canvas = Canvas.Create("MenuCanvas", SortingOrder);
        // The screens stand still most of the time: their picture is kept and redrawn only when something in it changes.
        canvas.cached = true;
        canvas.gameObject.AddComponent<CanvasFit>();
        controller.AddComponent<UIAdjuster>().canvases = [canvas];
        var safe = KitLayout.Fill(canvas.transform, "SafeRoot");
        var fit = safe.gameObject.AddComponent<AdSafeArea>();
        fit.ConformX = false;

        var screens = KitLayout.Fill(safe.transform, "Screens");
        var popovers = KitLayout.Inset(safe.transform, "Popovers", 0f, MenuTopBar.Height, 0f, 0f);
        SaveWarning(safe, controller);
        var bar = MenuTopBar.Build(safe.transform, menu);
        var dialogs = KitLayout.Fill(safe.transform, "Dialogs");
        menu.topBar = bar;
        menu.menuCanvas = screens.gameObject;

        var below = KitLayout.Inset(screens.transform, "Area", 0f, MenuTopBar.Height, 0f, 0f);
        var main = MainScreen(below, bar);
        bar.mainMenu = main;
        menu.MainMenu = main;
        GarageAndModeScreens(below, dialogs, bar, menu, menuCamera);
        if (host.Services.Get<MenuStartScreen>() is { } start)
        {
            var opener = controller.AddComponent<StartScreenOpener>();
            opener.screen = start.Name;
            opener.bar = bar;
            opener.levels = bar.levelSelectionObj?.GetComponent<ORV_LevelSelection>();
        }

        bar.spinPanel = MenuPanels.BuildSpinPanel(popovers, bar);
        bar.dailyRewardPanel = MenuPanels.BuildDailyRewardPanel(popovers, bar);
        bar.rankPanel = MenuPanels.BuildRanksPanel(popovers, bar);
        bar.avatarPanel = MenuPanels.BuildProfilePanel(popovers, bar, menu, dialogs);
        menu.AvatarPanel = bar.avatarPanel;
        bar.settingPanel = MenuPanels.BuildSettingsPanel(popovers, bar, menu, dialogs);

        MenuDialogs.Build(dialogs, bar, menu);
    }

    /// <summary>Under the top bar on every screen: why progress isn't being saved, while it isn't.</summary>
    private static void SaveWarning(RectTransform safe, SceneObject controller)
    {
        var rt = KitLayout.Anchored(safe.transform, "SaveNotice", new Vector2(0.5f, 1f), new Vector2(1500f, 44f), new Vector2(0f, -MenuTopBar.Height - 6f));
        var text = KitLayout.LabelOnColor(rt, "", TextStyle.Label, Palette.NavyDeep, Color.FromRgb(0xFFE08A));
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.supportRichText = false;
        controller.AddComponent<SaveNotice>().text = text;
    }

    /// <summary>The sky and, once the world is made, the home apron with the player's plane; the camera circles slowly.</summary>
    private Camera Backdrop(int thumbnailsFrom)
    {
        var cam = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 12000f;
        camera.clearFlags = CameraClearFlags.Skybox;
        cam.AddComponent<AudioListener>();
        var view = cam.AddComponent<MenuCamera>();
        view.target = new Vector3(0f, 400f, 0f);
        view.distance = 300f;
        view.height = -40f;
        var backdrop = new SceneObject("Backdrop").AddComponent<MenuBackdrop>();
        backdrop.world = world;
        backdrop.thumbnailsFrom = thumbnailsFrom;
        backdrop.view = view;
        // The sky's clouds are painted from launch on; until they are, the sky goes without (the backdrop adds them).
        backdrop.sun = Daylight.Apply(world == null ? null : SkyLook.PaintedClouds());
        return camera;
    }

    private static SceneObject MainScreen(RectTransform area, TopBarScript bar)
    {
        var main = KitLayout.Fill(area.transform, "MainMenuScreen");
        var leftX = 70f + MenuWidgets.TileSize * 0.5f;
        var spinTile = MenuWidgets.Tile(main.transform, "SpinButton", "FREE SPIN", KitIcons.Wheel, new Vector2(0f, 0.5f), new Vector2(leftX, 230f), bar.OpenSpin);
        Rewards.RewardBadge.Add(spinTile.transform, "FREE", daily: false);
        var dailyTile = MenuWidgets.Tile(main.transform, "DailyRewardButton", "DAILY", KitIcons.Gift, new Vector2(0f, 0.5f), new Vector2(leftX, 0f), bar.OpenDailyReward);
        Rewards.RewardBadge.Add(dailyTile.transform, "1", daily: true);
        MenuWidgets.Tile(main.transform, "LogbookButton", "LOGBOOK", KitIcons.Flag, new Vector2(0f, 0.5f), new Vector2(leftX, -230f),
            () => SceneManager.LoadScene(Records.LogbookScene.Name));
        MenuWidgets.Tile(main.transform, "RanksButton", "RANKS", KitIcons.RankBadge, new Vector2(1f, 0.5f), new Vector2(-leftX, 230f), bar.OpenRanks);
        MenuWidgets.Tile(main.transform, "ProfileTileButton", "PROFILE", KitIcons.Person, new Vector2(1f, 0.5f), new Vector2(-leftX, 0f), bar.OpenAvatar, OneColourIcon);
        MenuWidgets.Tile(main.transform, "SettingsButton", "SETTINGS", KitIcons.Gear, new Vector2(1f, 0.5f), new Vector2(-leftX, -230f), bar.OpenSetting, OneColourIcon);

        var plane = KitLayout.LabelOnColor(KitLayout.Anchored(main.transform, "PlaneName", new Vector2(0.5f, 0f), new Vector2(800f, 44f), new Vector2(0f, 214f)),
            "", TextStyle.Label, Palette.NavyDeep);
        plane.fontSize = 32;
        plane.letterSpacing = 2f;
        plane.supportRichText = false;
        main.gameObject.AddComponent<PlaneNameLabel>().label = plane;

        var play = KitButton.Create(main.transform, "PlayButton", "PLAY", ButtonKind.Green, new Vector2(520f, 156f), KitIcons.Play);
        MenuWidgets.Place(play, new Vector2(0.5f, 0f), new Vector2(0f, 40f));
        play.onClick.AddListener(bar.Play);
        // Enter or Space plays, the arrow keys reach the tiles; Escape stays the menu's Back.
        main.gameObject.AddComponent<FocusScope>().submit = play;
        return main.gameObject;
    }

    /// <summary>The garage with its hangar, and the mode panel with its mode, chapter and level lists.</summary>
    private static void GarageAndModeScreens(RectTransform area, RectTransform dialogs, TopBarScript bar, ORV_MainMenu menu, Camera menuCamera)
    {
        bar.garageAssets = new SceneObject("GarageAssets");
        bar.garageAssets.SetActive(false);
        bar.levelAssets = new SceneObject("LevelAssets");
        bar.levelAssets.SetActive(false);

        var garage = GarageScreen.Build(area, dialogs, bar, bar.garageAssets, menuCamera);
        bar.playerSelection = garage;
        menu.PlayerSelection = garage;

        var modes = ModeScreens.Build(area, dialogs, bar, bar.levelAssets);
        bar.levelSelectionObj = modes;
        menu.LevelSelection = modes;
        modes.GetComponent<ORV_LevelSelection>()!.garage = garage.GetComponent<ORV_PlayerSelection>();
    }
}
