/*
 * Wins a level with a prepared career and follows the rank card from its first picture through the
 * filling bar to either a rank-up reward or the level complete panel. CountedLevels sets the
 * progress, WinCounted plays and wins until the card shows, and the tests then step the run until
 * the next panel appears. That order matters, because the card works from the progress it finds
 * when the level is won. The rank-up counts used are 6, 11, 16, 21, 26 and 31; 16 has a test of
 * its own because it gives a plane and not coins.
 */
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Game.Rewards;
using Contrail.Game.Tests.Mission;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Rewards;

public sealed class RankCardTests
{
    /// <summary>
    /// Valid only while a LevelRig is open, since it goes through that run's UI.
    /// </summary>
    private static RankCardManager Card => Ui.Rank!.GetComponent<RankCardManager>()!;

    /// <summary>Progress after <paramref name="levels"/> counted levels, experience added one level at a time as the card does.</summary>
    private static void CountedLevels(int levels, int rank)
    {
        // Adding in a loop gives the same float rounding as the card's own additions; a single
        // multiplication could differ in the last digits and upset the exact comparisons.
        var xp = 0f;
        for (var i = 0; i < levels; i++) xp += Data.xp_per_level;
        Data.careerLevelsCompleted = levels;
        Data.currentXP = xp;
        // The rank is stored as given and not worked out from the count, so callers must pass a
        // pair that fits, such as 5 levels with rank 0.
        Data.currentRank = rank;
    }

    /// <summary>Wins the furthest chapter-1 level and runs until the card is up.</summary>
    private static void WinCounted(LevelRig rig)
    {
        // Level 1 is also the furthest one unlocked, which makes the win count towards the career.
        rig.Play(mode: 0, level: 1, unlockedLevels: 1);
        Win();
        rig.Run.StepUntil(() => Shown(Ui.Rank), 2f);
    }

    [Theory]
    [InlineData(6, 0, 100, "Trainee")]
    [InlineData(11, 1, 1000, "Second Officer")]
    [InlineData(21, 3, 2000, "Senior F.Officer")]
    [InlineData(26, 4, 2500, "Captain")]
    [InlineData(31, 5, 3000, "Training Captain")]
    public void Reaching_a_rank_up_count_raises_the_rank_and_pays_its_coins(int count, int rankBefore, int coins, string name)
    {
        using var rig = new LevelRig();
        // Starts one level short, so the win itself reaches the count.
        CountedLevels(count - 1, rankBefore);
        WinCounted(rig);
        var card = Card;
        Assert.Equal($"Ranks/Cards/{rankBefore}", card.cardImg!.sprite!.name);
        Assert.Equal($"Ranks/Logo/{rankBefore}", card.logoImg!.sprite!.name);

        rig.Run.StepUntil(() => Shown(card.rewardPanel), 10f);

        Assert.Equal(rankBefore + 1, Data.currentRank);
        Assert.Equal(count, Data.careerLevelsCompleted);
        // The win pays 50 and the rank-up adds its own coins, so reaching 11 levels gives 1050.
        Assert.Equal(50 + coins, Data.Coins);
        Assert.Equal($"RANK {name} UNLOKED!", card.unlockTxt!.text);
        // The reward panel shows the badge numbered by the rank before the win, although
        // currentRank has already gone up by one.
        Assert.Equal($"Ranks/Logo/{rankBefore}", card.rewRankLogoImg!.sprite!.name);
        Assert.Equal("Ranks/Reward/coin", card.rewardImg!.sprite!.name);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), card.coinTxt!.text);
        var saved = rig.Saved();
        Assert.Equal((rankBefore + 1, 50 + coins, count), (saved.currentRank, saved.Coins, saved.careerLevelsCompleted));
        // Level complete has to wait until the reward has been shown and collected through the two
        // buttons below.
        Assert.False(Shown(Ui.LC));

        rig.Run.Click("RankContinueButton");
        Assert.True(Shown(card.RankRewardPanel));
        Assert.False(Shown(card.rewardPanel));
        Assert.True(Shown(card.coinTxt));
        rig.Run.Click("RankCollectButton");
        rig.Seconds(0.35f);
        Assert.True(Shown(Ui.LC));
        Assert.False(Shown(Ui.Rank));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void The_sixteenth_counted_level_raises_the_rank_and_gives_plane_three_once(bool alreadyUnlocked, int planesAfter)
    {
        using var rig = new LevelRig();
        CountedLevels(15, 2);
        if (alreadyUnlocked)
        {
            Data.planeData[3].unlocked = true;
            // With plane three already among two unlocked planes, the win must leave the number at
            // 2 and not count the plane again.
            Data.unlockedPlanes = 2;
            planesAfter = 2;
        }
        WinCounted(rig);
        var card = Card;

        rig.Run.StepUntil(() => Shown(card.rewardPanel), 10f);

        Assert.Equal(3, Data.currentRank);
        Assert.True(Data.planeData[3].unlocked);
        Assert.Equal(planesAfter, Data.unlockedPlanes);
        // Just the 50 for the win: this rank-up pays with the plane, so the coin text is hidden as
        // well.
        Assert.Equal(50, Data.Coins);
        Assert.Equal("RANK First Officer UNLOKED!", card.unlockTxt!.text);
        Assert.Equal("Ranks/Reward/Plane", card.rewardImg!.sprite!.name);
        Assert.False(card.coinTxt!.gameObject.activeSelf);
        // With the plane already there the rank-up itself isn't saved until the next save.
        Assert.Equal(alreadyUnlocked ? 2 : 3, rig.Saved().currentRank);
    }

    [Fact]
    public void The_sixth_counted_level_fills_the_bar_from_where_it_was_in_steps_of_a_hundredth()
    {
        using var rig = new LevelRig();
        CountedLevels(5, 0);
        WinCounted(rig);
        var card = Card;
        // Five levels give 161 experience out of the 193 needed, so the bar starts at about 0.834.
        var start = 5 * 32.2f / 193f;
        Assert.Equal(start, card.fillValue, 3);
        Assert.Equal(start, card.fillBar!.fillAmount, 3);
        // The sixth level makes 193.2, just over 193, which is what sets off the rank-up.
        Assert.True(card.newValue > 1f);

        rig.Seconds(1.55f); // the first second shows the bar as it was, then a step every 0.1 s
        // The 0.55 s after the first second holds five steps of 0.01, so the bar has moved by
        // 0.05.
        Assert.Equal(start + 0.05f, card.fillValue, 3);

        rig.Run.StepUntil(() => Shown(card.rewardPanel), 10f);
        // The bar climbs in whole steps until it reaches its target, so it may pass it by up to
        // one step of 0.01. The drawn amount still ends at 1.
        Assert.InRange(card.fillValue, card.newValue, card.newValue + 0.0101f);
        Assert.Equal(1f, card.fillBar.fillAmount);
    }

    [Fact]
    public void The_first_level_after_a_rank_up_starts_the_bar_near_empty_and_goes_on_to_level_complete()
    {
        using var rig = new LevelRig();
        CountedLevels(6, 1);
        WinCounted(rig);
        var card = Card;
        var xp = 6 * 32.2f;
        // The bar now measures from 193 over a span of 161, so 193.2 gives about 0.001, nearly
        // empty.
        Assert.Equal((xp - 193f) / 161f, card.fillValue, 3);

        rig.Run.StepUntil(() => Shown(Ui.LC), 10f);

        // The seventh level makes 225.4, or about 0.201 of the span. That is short of 1, so no
        // reward comes before level complete.
        Assert.Equal((xp + 32.2f - 193f) / 161f, card.newValue, 3);
        Assert.False(card.rankUnlocked);
        Assert.Equal(1, Data.currentRank);
        Assert.Equal(7, Data.careerLevelsCompleted);
        Assert.Equal(50, Data.Coins);
        Assert.False(Shown(Ui.Rank));
        Assert.Equal(["XP = " + Data.currentXP.ToString(System.Globalization.CultureInfo.InvariantCulture), "Rank = 1", "Career Levels = 7"],
            rig.Logs.Entries.Select(e => e.message).Where(m => m.StartsWith("XP = ") || m.StartsWith("Rank = ") || m.StartsWith("Career Levels = ")));
    }

    [Fact]
    public void At_the_top_rank_the_bar_is_full_experience_still_grows_and_no_rank_follows()
    {
        using var rig = new LevelRig();
        CountedLevels(40, 6);
        // Read before the win, so the exact check below sees one level's 32.2 added to this very
        // float.
        var xp = Data.currentXP;
        WinCounted(rig);
        var card = Card;
        // Rank 6 is the last, so there is no next span to measure and the bar is full from the
        // start.
        Assert.Equal((1f, 1f), (card.fillValue, card.fillBar!.fillAmount));

        rig.Run.StepUntil(() => Shown(Ui.LC), 10f);

        Assert.Equal(6, Data.currentRank);
        Assert.Equal(41, Data.careerLevelsCompleted);
        Assert.Equal(xp + 32.2f, Data.currentXP);
        Assert.False(card.rankUnlocked);
        Assert.Empty(rig.Logs.Errors);
    }

    [Fact]
    public void Every_rank_has_its_own_card_and_badge_and_both_rewards_have_pictures()
    {
        using var rig = new LevelRig();
        // The pictures have to be registered with this host before Resources.Load can find them.
        Contrail.Content.Art.ContentResources.EnsureRegistered(rig.Run.Host);
        var cards = new HashSet<string>();
        var badges = new HashSet<string>();
        for (var rank = 0; rank < 7; rank++)
        {
            // Arrays compare by reference, so the pixels are turned into text. Two ranks with the
            // same picture then fall together in the set and the count drops below 7.
            cards.Add(Convert.ToHexString(Resources.Load<Texture>($"Ranks/Cards/{rank}")!.Pixels));
            badges.Add(Convert.ToHexString(Resources.Load<Texture>($"Ranks/Logo/{rank}")!.Pixels));
        }
        Assert.Equal(7, cards.Count);
        Assert.Equal(7, badges.Count);
        Assert.NotNull(Resources.Load<Texture>("Ranks/Reward/coin"));
        Assert.NotNull(Resources.Load<Texture>("Ranks/Reward/Plane"));
        // Ranks run from 0 to 6, so a badge numbered 7 must not exist.
        Assert.Null(Resources.Load<Texture>("Ranks/Logo/7"));
    }
}
