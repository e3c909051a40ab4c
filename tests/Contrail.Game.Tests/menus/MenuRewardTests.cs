/*
 * Covers what the player gains or edits in the menu: coins and avatars paid for with a rewarded
 * video, and the profile name. Tests that need a video turn adverts on and call LoadAdverts before
 * Settle, then click the offer and pass through Watch, which plays the video to its end. Results
 * are compared in the saved record and in the top bar, since both must change together.
 */
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.Menus;
using Contrail.Game.State;
using Contrail.Platform.Ads;
using Contrail.Testing;

namespace Contrail.Game.Tests.Menus;

public sealed class MenuRewardTests
{
    /// <summary>
    /// Expects a rewarded video to be on screen already, so call it right after the click that
    /// starts one. The 15 s match the rewarded length set by the rig, which lets Close succeed; the
    /// last step gives the run a frame before the caller checks the reward.
    /// </summary>
    private static void Watch(MenuRig rig)
    {
        var video = rig.Network.Showing;
        Assert.NotNull(video);
        Assert.Equal(FullScreenAdKind.Rewarded, video.Kind);
        rig.Run.StepSeconds(15f);
        Assert.True(video.Close());
        rig.Run.Step();
    }

    [Fact]
    public void Coins_for_a_video_show_in_the_bar_as_soon_as_it_is_watched()
    {
        using var rig = new MenuRig(firstStart: false, adverts: true, prepare: d => d.Coins = 300);
        // Waits 1.6 s (0.5 to initialise, 1 to load, 0.1 to spare) and closes the app-open advert,
        // so that it does not cover the menu when the clicks come.
        rig.LoadAdverts();
        rig.Settle();
        Assert.True(AdmobManager.Instance!.isVideoLoaded);

        rig.Click("CoinsPlus");
        Assert.Equal(RewardType.Coins, AdmobManager.Instance.rewardType);
        Watch(rig);

        // The video is worth 1000 coins on top of the 300 set up above.
        Assert.Equal(1300, SaveData.Instance.Coins);
        Assert.Equal("1300", rig.Bar.coinsTxt!.text);
        Assert.False(rig.Shown("CoinsNoVideo"));
    }

    [Fact]
    public void Without_a_ready_video_the_notice_shows_and_nothing_is_granted()
    {
        using var rig = new MenuRig(firstStart: false, adverts: false, prepare: d => d.Coins = 300);
        rig.Settle();
        rig.Click("CoinsPlus");
        Assert.True(rig.Shown("CoinsNoVideo"));
        Assert.Equal(300, SaveData.Instance.Coins);
        // The notice takes itself down after about 3 s, without a click.
        rig.Run.StepSeconds(3.1f);
        Assert.False(rig.Shown("CoinsNoVideo"));

        rig.Bar.OpenAvatar();
        rig.Run.Step();
        rig.Click("Avatar5");
        rig.Click("UnlockAvatarButton");
        Assert.True(rig.Shown("AvatarNoVideo"));
        Assert.False(SaveData.Instance.avatarUnlocked[5]);
    }

    [Fact]
    public void An_avatar_unlocked_by_a_video_becomes_the_players_with_the_typed_name_and_shows_in_the_bar()
    {
        using var rig = new MenuRig(firstStart: false, adverts: true);
        rig.LoadAdverts();
        rig.Settle();
        rig.Click("ProfileButton");
        Assert.True(rig.Shown("SaveAvatarButton"));
        Assert.Equal("Avatar/0", SceneObject.Find("Preview")!.GetComponent<Image>()!.sprite!.name);

        rig.Click("Avatar5");
        Assert.True(rig.Shown("UnlockAvatarButton"));
        Assert.False(rig.Shown("SaveAvatarButton"));
        // Picking a locked avatar only previews it and swaps Save for Unlock; the record keeps
        // avatar 0 until the video has been watched.
        Assert.Equal(0, SaveData.Instance.currentAvatar);

        var field = SceneObject.Find("NameField")!.GetComponent<InputField>()!;
        rig.Click("NameField");
        field.text = "";
        rig.Run.Type("Maverick");
        rig.Run.Tap(Engine.Input.KeyCode.Enter);
        rig.Click("UnlockAvatarButton");
        Assert.Equal(RewardType.Avatar, AdmobManager.Instance!.rewardType);
        Watch(rig);

        Assert.True(SaveData.Instance.avatarUnlocked[5]);
        Assert.Equal(5, SaveData.Instance.currentAvatar);
        // Save was never pressed: the unlock also stores the name that was typed before the video.
        Assert.Equal("Maverick", SaveData.Instance.playerName);
        Assert.Equal("Avatar/5", rig.Bar.avatar!.sprite!.name);
        Assert.Equal("Maverick", rig.Bar.playerName!.text);
        Assert.True(rig.Shown("SaveAvatarButton"));
        // The split yields just "Avatar5", so this requires that the avatar's Lock child is no
        // longer active.
        Assert.False(rig.Shown("Avatar5/Lock".Split('/')[0]) && SceneObject.Find("Avatar5")!.transform.Find("Lock")!.gameObject.activeSelf);
        var saved = File.ReadAllText(Path.Combine(rig.Run.DataFolder, ORV_SaveLoad.FileName));
        Assert.Contains("Maverick", saved);
    }

    /// <summary>
    /// Names are cut to 16 characters after line breaks, tabs and direction marks are removed. Tags
    /// are neither stripped nor counted apart, so "&lt;color=red&gt;Red&lt;/color&gt;" is cut
    /// inside its closing tag. An empty name is allowed and stays empty.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        // What the player typed, and what is stored and shown.
        { "Ace", "Ace" },
        { "", "" },
        { "<b>Ace</b>", "<b>Ace</b>" },
        { "<color=red>Red</color>", "<color=red>Red</" },
        { "Ace\n\tJet\u202E", "AceJet" },
        { "A very long pilot name indeed", "A very long pilo" },
        { "Zoë Ångström-Øster", "Zoë Ångström-Øst" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_typed_name_is_kept_as_plain_text_on_one_line_cut_to_the_bars_room(string typed, string stored)
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        rig.Bar.OpenAvatar();
        rig.Run.Step();
        rig.Click("NameField");
        var field = SceneObject.Find("NameField")!.GetComponent<InputField>()!;
        field.text = "";
        rig.Run.Type(typed);
        // The field's own text may hold what the keyboard sent; what is kept is cleaned on Save.
        field.text = typed;
        rig.Click("SaveAvatarButton");

        Assert.Equal(stored, SaveData.Instance.playerName);
        Assert.Equal(stored, rig.Bar.playerName!.text);
        // Rich text has to be off in the bar, or a stored "<b>Ace</b>" would be drawn as a bold
        // Ace and displayText would differ from the record.
        Assert.False(rig.Bar.playerName.supportRichText);
        Assert.Equal(stored, rig.Bar.playerName.displayText);
        Assert.True(PlayerNameText.MaxLength >= new System.Globalization.StringInfo(stored).LengthInTextElements);
    }

    [Fact]
    public void Escape_while_typing_the_name_gives_the_edit_up_without_closing_the_profile()
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        rig.Bar.OpenAvatar();
        rig.Run.Step();
        rig.Click("NameField");
        rig.Run.Type("Ghost");
        rig.Run.Tap(Engine.Input.KeyCode.Escape);
        Assert.True(rig.Shown("AvatarPanel"));
        // The first Escape belongs to the field and restores the text from before the edit,
        // dropping "Ghost". Only the second one reaches the panel.
        Assert.Equal("Your Name", SceneObject.Find("NameField")!.GetComponent<InputField>()!.text);
        rig.Run.Tap(Engine.Input.KeyCode.Escape);
        Assert.False(rig.Shown("AvatarPanel"));
    }
}
