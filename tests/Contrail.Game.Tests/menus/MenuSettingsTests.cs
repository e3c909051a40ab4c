/*
 * Checks the settings pop-over and the rank display against the state behind them. The sound
 * switches live in GameManager and act on AudioListener, while the control scheme, experience and
 * rank live in the SaveData record. Tests either press the buttons and look at that state, or
 * prepare the record before the scene starts and look at what the bar shows.
 */
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Menus;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Game.Tests.Menus;

public sealed class MenuSettingsTests
{
    [Fact]
    public void Music_off_pauses_all_sound_and_a_new_menu_shows_the_authored_switch_while_it_stays_off()
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        rig.Bar.OpenSetting();
        rig.Run.Step();
        // Kept before the first press, since the press swaps the sprite; the reloaded menu is
        // compared with this one.
        var authored = rig.Menu.BGMBtn!.sprite;

        rig.Click("MusicButton");
        Assert.False(GameManager.Instance.SoundBgm);
        Assert.True(AudioListener.pause);
        Assert.Same(rig.Menu.BgmOff, rig.Menu.BGMBtn.sprite);
        rig.Click("PlaneSoundButton");
        Assert.False(GameManager.Instance.SoundPlane);
        Assert.Same(rig.Menu.PlaneOff, rig.Menu.PlaneBtn!.sprite);
        // Pausing follows the music switch: turning the plane sound off as well leaves everything
        // paused.
        Assert.True(AudioListener.pause);

        rig.Run.Host.Scenes.Load(Contrail.Content.Scenes.Menu.MainMenuScene.Name);
        rig.Run.StepSeconds(0.2f);
        // Loading the scene builds a new menu, while rig.Menu still points at the one from the
        // first load, so the new one has to be looked up.
        var again = SceneObject.FindObjectOfType<ORV_MainMenu>()!;
        Assert.True(AudioListener.pause);
        Assert.Same(authored, again.BGMBtn!.sprite);
        Assert.False(GameManager.Instance.SoundBgm);

        rig.Run.Step();
        again.BGMSound();
        // One press flips the stored state from off to on, even though the new menu was showing
        // its authored sprite.
        Assert.False(AudioListener.pause);
        // Neither switch is saved: they belong to this run only.
        Assert.DoesNotContain("SoundBgm", File.ReadAllText(Path.Combine(rig.Run.DataFolder, ORV_SaveLoad.FileName)));
    }

    [Fact]
    public void The_arrows_page_through_the_three_schemes_and_select_saves_the_shown_one()
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        rig.Bar.OpenSetting();
        rig.Run.Step();
        Assert.False(rig.Shown("ControlsLeft"));
        Assert.True(rig.Shown("InUse0"));

        rig.Click("ControlsRight");
        rig.Click("ControlsRight");
        Assert.Equal(2, rig.Menu.current);
        Assert.False(rig.Shown("ControlsRight"));
        Assert.True(rig.Shown("ControlPage2"));
        Assert.False(rig.Shown("ControlPage1"));
        // Paging moves only the shown page, from 0 to 2. The record keeps scheme 0 until Select is
        // pressed.
        Assert.Equal(0, SaveData.Instance.Controls);

        rig.Click("SelectControl2");
        Assert.Equal(2, SaveData.Instance.Controls);
        Assert.True(rig.Shown("InUse2"));
        Assert.False(rig.Shown("SelectControl2"));

        // Saved at once: a fresh load of the file reads the new scheme.
        SaveData.Instance = new SaveData();
        // With the record in memory replaced, the value the button wrote there is gone and the
        // check depends on the file.
        ORV_SaveLoad.LoadProgress();
        Assert.Equal(2, SaveData.Instance.Controls);

        rig.Click("ControlsLeft");
        rig.Click("ControlsLeft");
        Assert.Equal(0, rig.Menu.current);
        Assert.False(rig.Shown("ControlsLeft"));
        Assert.True(rig.Shown("ControlsRight"));
    }

    [Fact]
    public void The_rank_fill_and_experience_read_the_record()
    {
        using var rig = new MenuRig(firstStart: false, prepare: d => d.currentXP = 515f);
        rig.Settle();
        rig.Click("XpButton");
        Assert.True(rig.Shown("RankPanel"));
        Assert.Equal(0.515f, rig.Bar.rankFillbar!.fillAmount, 5);
        Assert.Equal("515.00", rig.Bar.xpTxt!.text);
        Assert.Equal(0.515f, rig.Bar.CalculateFillValue(), 5);
        Assert.Equal(515f, rig.Bar.xp);
    }

    /// <summary>
    /// Rank 0 has no card, so there is one card fewer than there are ranks and cards[i] stands for
    /// rank i + 1. At rank 3 the cards at 0, 1 and 2 can be pressed, and RankCard3 describes
    /// rankName[3]. At rank 0 none can be pressed and the bar hides its logo.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    public void The_cards_of_the_ranks_reached_can_be_pressed_and_no_others(int rank, int pressable)
    {
        using var rig = new MenuRig(firstStart: false, prepare: d => d.currentRank = rank);
        rig.Settle();
        var cards = rig.Bar.rankRewardCards;
        Assert.Equal(SaveData.RankCount - 1, cards.Length);
        for (var i = 0; i < cards.Length; i++) Assert.Equal(i < pressable, cards[i].interactable);
        Assert.Equal(rank != 0, rig.Bar.logo!.gameObject.activeSelf);

        rig.Bar.OpenRanks();
        rig.Run.Step();
        if (pressable > 0)
        {
            rig.Click("RankCard" + pressable);
            Assert.StartsWith(SaveData.Instance.rankName[pressable], SceneObject.Find("Detail")!.GetComponent<Text>()!.text);
        }
        // The first card loses its lock as soon as any rank is reached, so the lock is active only
        // at rank 0.
        Assert.Equal(rank == 0, rig.Shown("RankCard1/Lock".Split('/')[0]) && SceneObject.Find("RankCard1")!.transform.Find("Lock")!.gameObject.activeSelf);
    }
}
