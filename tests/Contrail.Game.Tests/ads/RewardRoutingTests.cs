/*
 * Plays a rewarded video for each purpose and checks that the save data and the asking screen's
 * widgets change as that purpose requires. Rig starts an AdsRig whose first scene is made by
 * Screens.Build, which leaves the widgets in the static Screens.Current. Arrange then puts the
 * asking screen into its state, the rig asks for and plays the video, and AssertGranted reads the
 * outcome. Arrange has to run before the video is asked for, because the reward acts on the
 * selection it finds on the screen or in the session. The single tests cover persistence,
 * competing purposes, destroyed screens and repeated unlocks.
 */
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.Menus;
using Contrail.Game.Mission;
using Contrail.Game.Rewards;
using Contrail.Game.State;
using Contrail.Testing;
using Contrail.Content.Scenes.Rewards;

namespace Contrail.Game.Tests.Ads;

public sealed class RewardRoutingTests
{
    /// <summary>One scene holding every screen that asks for rewarded videos, with the few widgets their rewards touch.</summary>
    private sealed class Screens
    {
        public ORV_MainMenu Menu = null!;
        public Text Coins = null!;
        public ORV_PlayerSelection Garage = null!;
        public Text PlaneCounter = null!;
        public ORV_LevelSelection Modes = null!;
        public AvatarSelection Profile = null!;
        public ORV_GameController Level = null!;
        public Text LevelReward = null!;
        public RewardedSpin Spin = null!;
        public SpinPanelParts SpinPanel = null!;

        /// <summary>
        /// Build replaces this for each new scene, so a test reads it only after Rig() has
        /// returned; a reference kept from an earlier rig would point at that rig's objects.
        /// </summary>
        public static Screens Current = null!;

        public static void Build(Scene scene)
        {
            var s = Current = new Screens();
            var canvas = Canvas.Create("Screens").transform;

            s.Menu = new SceneObject("MainMenu", canvas).AddComponent<ORV_MainMenu>();
            s.Coins = s.Menu.gameObject.AddComponent<Text>();
            s.Menu.coins = s.Coins;

            s.Garage = new SceneObject("Garage", canvas).AddComponent<ORV_PlayerSelection>();
            s.PlaneCounter = new SceneObject("PlaneCounter", s.Garage.transform).AddComponent<Text>();
            s.Garage.videoBtn_count = s.PlaneCounter;
            s.Garage.Selection_UI.PlayBtn = new SceneObject("PlayBtn", s.Garage.transform);
            // Hidden at first, so that finding it active after a skin reward proves the reward
            // showed it.
            s.Garage.Selection_UI.PlayBtn.SetActive(false);

            s.Modes = new SceneObject("Modes", canvas).AddComponent<ORV_LevelSelection>();

            s.Profile = new SceneObject("Profile", canvas).AddComponent<AvatarSelection>();
            s.Profile._nameInput = new SceneObject("NameInput", s.Profile.transform).AddComponent<InputField>();
            s.Profile.saveBtn = new SceneObject("SaveBtn", s.Profile.transform);
            s.Profile.AdBtn = new SceneObject("AdBtn", s.Profile.transform);

            var level = new SceneObject("GameController", canvas) { tag = "GameController" };
            s.Level = level.AddComponent<ORV_GameController>();
            s.LevelReward = new SceneObject("LevelReward", level.transform).AddComponent<Text>();
            s.Level.levelreward = s.LevelReward;

            // The full name is needed because inside this class the plain name SpinPanel means the
            // field above, not the builder class.
            s.SpinPanel = global::Contrail.Content.Scenes.Rewards.SpinPanel.Build(canvas, SpinStyle.Wheel);
            s.Spin = s.SpinPanel.offer;
        }
    }

    /// <summary>
    /// Starts the ads rig on the scene above and refreshes the menu's currency once the rig has
    /// settled, so the tests start from a drawn coin text. Passing a folder lets a second run open
    /// the same save.
    /// </summary>
    private static AdsRig Rig(string? folder = null)
    {
        var rig = new AdsRig(firstScene: Screens.Build, dataFolder: folder);
        rig.Settle();
        Screens.Current.Menu.UpdateCurrency();
        return rig;
    }

    /// <summary>
    /// The raw text is compared rather than chosen fields, so a change to any saved value shows up.
    /// The file must exist already, since ReadAllText throws when it is missing.
    /// </summary>
    private static string SaveFile(AdsRig rig) => File.ReadAllText(Path.Combine(rig.Run.DataFolder, "SavedGame.json"));

    /// <summary>Sets a screen up as the player leaves it before asking for that purpose.</summary>
    private static void Arrange(RewardType purpose, Screens s)
    {
        var session = GameManager.Instance;
        // Coins has no case because its reward needs nothing selected beforehand.
        switch (purpose)
        {
            case RewardType.Plane:
                s.Garage.current = 1;
                break;
            case RewardType.Coin2x:
                // Level 3 of the first mode sets the amount: AssertGranted expects 150 coins saved
                // and a displayed level reward of 300.
                session.modesData = SaveData.Instance.modesData[0];
                session.CurrentLevel = 3;
                break;
            case RewardType.Mode:
                session.modeIndx_toUnlockByVideo = 5;
                break;
            case RewardType.Skin:
                s.Garage.current = 0;
                s.Garage.previewSkin = 2;
                break;
            case RewardType.Avatar:
                s.Profile.PreviewAvatar(5);
                s.Profile._nameInput!.text = "Ace";
                break;
            case RewardType.SkipLevel:
                // Level 1 is played in the first mode, so the skip should open level 2 and make it
                // current.
                session.modesData = SaveData.Instance.modesData[0];
                s.Level.currentLevel = 1;
                break;
            case RewardType.Spin:
                // The free spin was taken: the countdown runs.
                s.SpinPanel.timer.Claim(0);
                // If a spin could still be claimed here, the same check after the video would
                // prove nothing.
                Assert.False(s.SpinPanel.timer.canClaim);
                // Opened by hand so that the reward has an offer to take away.
                s.Spin.OfferWall!.SetActive(true);
                break;
        }
    }

    private static void AssertGranted(RewardType purpose, Screens s, AdsRig rig)
    {
        var data = SaveData.Instance;
        switch (purpose)
        {
            case RewardType.Coins:
                // The saved number and the text on the menu are compared together, so a reward
                // that is stored but not drawn fails too.
                Assert.Equal((1000, "1000"), (data.Coins, s.Coins.text));
                break;
            case RewardType.Plane:
                // Plane 1 needs a single video: the counter reads 1 of 1, the plane opens, and the
                // number of unlocked planes rises to 2.
                Assert.Equal((1, true, 2, "1 / 1"), (data.planeData[1].watchedAd, data.planeData[1].unlocked, data.unlockedPlanes, s.PlaneCounter.text));
                break;
            case RewardType.Coin2x:
                Assert.Equal((150, 300, "300"), (data.Coins, s.Level.x, s.LevelReward.text));
                break;
            case RewardType.Mode:
                // One video is counted but mode 5 stays locked, so this checks the counting and
                // that the mode does not open too early.
                Assert.Equal((1, false), (data.modesData[5].watchedAd, data.modesData[5].unlocked));
                break;
            case RewardType.Skin:
                // The skin is unlocked and also put on: plane 0 now wears skin 2, and the play
                // button appears.
                Assert.Equal((true, 2, true), (data.planeData[0].skin[2].unlocked, data.planeData[0].currentskin, s.Garage.Selection_UI.PlayBtn!.activeSelf));
                break;
            case RewardType.Avatar:
                Assert.Equal((true, 5, "Ace"), (data.avatarUnlocked[5], data.currentAvatar, data.playerName));
                // The save button takes the place of the ad button once the avatar is owned.
                Assert.Equal((true, false), (s.Profile.saveBtn!.activeSelf, s.Profile.AdBtn!.activeSelf));
                break;
            case RewardType.SkipLevel:
                Assert.Equal((2, 2), (data.modesData[0].unlockedLevels, GameManager.Instance.CurrentLevel));
                // The load has only been requested at this point; the test ends without stepping
                // into the next scene.
                Assert.True(rig.Run.Host.Scenes.IsLoadPending);
                break;
            case RewardType.Spin:
                // A spin is available at once, and the offer is taken away.
                Assert.True(s.SpinPanel.timer.canClaim);
                Assert.Equal(TimedReward.FreeSpinText, s.SpinPanel.controller.timer!.text);
                Assert.True(s.SpinPanel.controller.SpinButton!.gameObject.activeSelf);
                Assert.False(s.Spin.OfferWall!.activeSelf);
                break;
        }
    }

    /// <summary>
    /// Built from the enum, so a new RewardType joins both theories by itself. It needs its own
    /// case in AssertGranted to be checked for more than logged errors.
    /// </summary>
    public static TheoryData<RewardType> Purposes => new(Enum.GetValues<RewardType>());

    [Theory]
    [MemberData(nameof(Purposes))]
    public void A_video_watched_to_the_end_grants_what_its_purpose_names_on_the_screen_that_asked(RewardType purpose)
    {
        using var rig = Rig();
        var s = Screens.Current;
        Arrange(purpose, s);

        rig.AskForVideo(purpose);
        rig.WatchRewarded(15f);

        AssertGranted(purpose, s, rig);
        Assert.Empty(rig.Logs.Errors);
    }

    [Theory]
    [MemberData(nameof(Purposes))]
    public void A_video_closed_before_its_end_grants_nothing(RewardType purpose)
    {
        using var rig = Rig();
        var s = Screens.Current;
        Arrange(purpose, s);
        // Taken after Arrange, because the preparation changes state itself and must not be
        // mistaken for a reward.
        var saved = SaveFile(rig);
        var texts = (s.Coins.text, s.PlaneCounter.text, s.LevelReward.text);

        rig.AskForVideo(purpose);
        // Half a second short of the 15 seconds that earn the reward in the other tests.
        rig.WatchRewarded(14.5f);
        // One more step gives a reward that arrives late the chance to show before the comparison.
        rig.Run.Step();

        Assert.Equal(saved, SaveFile(rig));
        Assert.Equal(texts, (s.Coins.text, s.PlaneCounter.text, s.LevelReward.text));
        Assert.False(rig.Run.Host.Scenes.IsLoadPending);
        Assert.Empty(rig.Logs.Errors);
    }

    [Fact]
    public void The_coins_of_a_video_are_shown_at_once_and_kept_by_the_next_run()
    {
        // Declared outside the rig so that the folder outlives the first run and the second one
        // can read it.
        using var folder = new TempFolder();
        using (var rig = Rig(folder.Path))
        {
            rig.AskForVideo(RewardType.Coins);
            // Time is advanced without closing the video, unlike WatchRewarded, so the text can be
            // read while the video is still showing.
            rig.Seconds(15f);
            // Granted as the video ends, while it is still on screen.
            Assert.Equal("1000", Screens.Current.Coins.text);
            Assert.True(rig.Network.Showing!.Close());
        }

        // The first rig is disposed by now, so the 1000 coins can only come from what was saved in
        // the folder.
        using var next = new TestHost(folder.Path);
        ProgressStartup.EnsureLoaded();
        Assert.Equal(1000, SaveData.Instance.Coins);
    }

    [Fact]
    public void When_two_screens_ask_in_turn_the_later_purpose_wins()
    {
        using var rig = Rig();
        var s = Screens.Current;
        s.Garage.current = 1;

        // Stands for the garage asking first without its video being played; the request for coins
        // then overwrites the purpose.
        rig.Admob.rewardType = RewardType.Plane;
        rig.AskForVideo(RewardType.Coins);
        rig.WatchRewarded(15f);

        Assert.Equal(1000, SaveData.Instance.Coins);
        // The garage had plane 1 selected and ready, so a video credited to the earlier purpose
        // would be counted here.
        Assert.Equal(0, SaveData.Instance.planeData[1].watchedAd);
        Assert.Equal(RewardType.Coins, rig.Admob.rewardType);
    }

    [Fact]
    public void A_reward_for_a_screen_that_is_gone_is_skipped_and_a_new_screen_is_found_again()
    {
        using var rig = Rig();
        var s = Screens.Current;
        s.Garage.current = 8;
        rig.AskForVideo(RewardType.Plane);
        rig.WatchRewarded(15f);
        // The ad code keeps the screen it found. This is the reference that goes stale when the
        // garage is destroyed below.
        Assert.Same(s.Garage, rig.Admob.playerSelection);
        Assert.Equal(1, SaveData.Instance.planeData[8].watchedAd);

        SceneObject.Destroy(s.Garage.gameObject);
        // The next video needs LoadDelay seconds to load; the extra 0.05 carries the clock safely
        // past that moment.
        rig.Seconds(AdsRig.LoadDelay + 0.05f);
        rig.AskForVideo(RewardType.Plane);
        rig.WatchRewarded(15f);
        // The video ran to its end with no garage to receive it, so the count stays at 1 and no
        // error is logged.
        Assert.Equal(1, SaveData.Instance.planeData[8].watchedAd);
        Assert.Empty(rig.Logs.Errors);

        var again = new SceneObject("Garage again").AddComponent<ORV_PlayerSelection>();
        again.current = 8;
        rig.Seconds(AdsRig.LoadDelay + 0.05f);
        rig.AskForVideo(RewardType.Plane);
        rig.WatchRewarded(15f);
        Assert.Same(again, rig.Admob.playerSelection);
        // Three videos were watched but only two had a garage to credit, hence 2.
        Assert.Equal(2, SaveData.Instance.planeData[8].watchedAd);
    }

    [Fact]
    public void Enough_videos_unlock_a_plane_once_even_if_it_was_bought_meanwhile()
    {
        using var rig = Rig();
        var s = Screens.Current;
        s.Garage.current = 3; // needs 2 videos
        var plane = SaveData.Instance.planeData[3];

        rig.AskForVideo(RewardType.Plane);
        rig.WatchRewarded(15f);
        // This raises the number of unlocked planes to 2. The second video then completes the
        // count at 2 of 2 but must not add the plane again, which would give 3.
        GameManager.Instance.UnlockPlane(3); // bought with coins before the second video
        rig.Seconds(AdsRig.LoadDelay + 0.05f);
        rig.AskForVideo(RewardType.Plane);
        rig.WatchRewarded(15f);

        Assert.Equal((2, true, "2 / 2"), (plane.watchedAd, plane.unlocked, s.PlaneCounter.text));
        Assert.Equal(2, SaveData.Instance.unlockedPlanes);
    }
}
