/*
 * Drives the rating prompt through the menu scene by clicking named buttons and stepping simulated
 * time, and checks when the menu offers that prompt by itself. Tests of the prompt reach it
 * through the settings panel with Open, which also swaps in a url opener that lists addresses, so
 * a test can tell which page was asked for. Tests of the offer first check RatingInvite.Due as a
 * table, then the same rule by loading the menu scene again. Star fills are animated, so the
 * seconds stepped between a click and an assertion are part of what is tested.
 */
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Rewards;
using Contrail.Game.Tests.Menus;
using Contrail.Testing;

namespace Contrail.Game.Tests.Rewards;

public sealed class RateUsTests
{
    private sealed class Opener : IUrlOpener
    {
        public readonly List<string> Opened = new();

        public void Open(Uri address) => Opened.Add(address.ToString());
    }

    /// <summary>
    /// The caller owns the returned rig and must dispose it. Passing a folder lets a later rig on
    /// the same folder read the prefs this one wrote.
    /// </summary>
    private static (MenuRig rig, StarsManagement stars, Opener opener) Open(string? dataFolder = null)
    {
        var rig = new MenuRig(firstStart: false, dataFolder: dataFolder);
        var opener = new Opener();
        rig.Run.Host.Services.GetOrAdd(() => new ApplicationState()).urlOpener = opener;
        rig.Settle();
        rig.Bar.OpenSetting();
        rig.Run.Step();
        rig.Click("RateUsButton");
        // Lets the panel's opening tween run out, so that a caller finds it at full scale and
        // ready for clicks.
        rig.Run.StepSeconds(0.3f);
        return (rig, SceneObject.FindObjectOfType<StarsManagement>()!, opener);
    }

    private static float[] Fills(StarsManagement stars) => stars.Stars.Select(s => s.fillAmount).ToArray();

    [Fact]
    public void Four_stars_fill_one_after_another_and_offer_the_store_which_ends_the_prompt_for_good()
    {
        using var temp = new TempFolder();
        var (rig, stars, opener) = Open(temp.Path);
        using (rig)
        {
            Assert.Equal(1f, RateUs.Instance!.TweenPanel!.localScale.X, 3);
            rig.Click("Star4");
            Assert.True(rig.Shown("RateOnStoreButton"));
            Assert.False(rig.Shown("ThankYouButton"));
            // After 0.15 s the first star is full while the third and fourth are still empty. The
            // second may be part way, so it is left out. By 0.45 s all four are full, which shows
            // that they fill in turn and not together.
            rig.Run.StepSeconds(0.15f);
            Assert.Equal(1f, stars.Stars[0].fillAmount);
            Assert.Equal([0f, 0f], Fills(stars)[2..4]);
            rig.Run.StepSeconds(0.3f);
            Assert.Equal([1f, 1f, 1f, 1f, 0f], Fills(stars));

            rig.Click("RateOnStoreButton");
            Assert.Equal([Platform.Settings.PlayerSettings.DefaultStorePage], opener.Opened);
            Assert.False(rig.Shown("RateUsPrompt"));
            // The store click leaves this mark in the prefs, and it makes the ShowRateUs call
            // below do nothing.
            Assert.Equal(1, Prefs.GetInt(RateUs.RatedKey));
            rig.Menu.ShowRateUs();
            Assert.False(rig.Shown("RateUsPrompt"));
        }

        // Also in the next run on this machine.
        using var next = new MenuRig(firstStart: false, dataFolder: temp.Path);
        next.Settle();
        next.Menu.ShowRateUs();
        Assert.False(next.Shown("RateUsPrompt"));
    }

    [Fact]
    public void A_low_rating_thanks_the_player_and_a_rating_can_be_changed_either_way()
    {
        var (rig, stars, opener) = Open();
        using (rig)
        {
            rig.Click("Star5");
            rig.Run.StepSeconds(0.6f);
            rig.Click("Star2");
            // All five empty at once, then two fill again.
            Assert.True(stars.Stars[0].fillAmount < 1f);
            Assert.All(Fills(stars).Skip(1), f => Assert.Equal(0f, f));
            rig.Run.StepSeconds(0.3f);
            Assert.Equal([1f, 1f, 0f, 0f, 0f], Fills(stars));
            Assert.True(rig.Shown("ThankYouButton"));
            Assert.False(rig.Shown("RateOnStoreButton"));

            // Raised again: the higher stars still take a tap.
            rig.Click("Star4");
            rig.Run.StepSeconds(0.5f);
            Assert.Equal([1f, 1f, 1f, 1f, 0f], Fills(stars));
            // Three stars still bring the thank-you button and four brought the store, so the line
            // between the two answers lies between them.
            rig.Click("Star3");
            rig.Run.StepSeconds(0.4f);
            rig.Click("ThankYouButton");
            Assert.False(rig.Shown("RateUsPrompt"));
            Assert.Empty(opener.Opened);
            // Thanking the player does not count as rated, so the prompt can be shown again below,
            // with its stars emptied.
            Assert.Equal(0, Prefs.GetInt(RateUs.RatedKey));

            rig.Menu.ShowRateUs();
            rig.Run.StepSeconds(0.3f);
            Assert.True(rig.Shown("RateUsPrompt"));
            Assert.Equal([0f, 0f, 0f, 0f, 0f], Fills(stars));

            // The settings' other link: the maker's page, from the settings file.
            stars.Close();
            rig.Run.Step(3);
            rig.Click("MoreGamesButton");
            // Nothing was opened before this click, so the list holds this one address.
            Assert.Equal([Platform.Settings.PlayerSettings.DefaultMoreGamesPage], opener.Opened);
        }
    }

    [Fact]
    public void Close_empties_the_stars_from_the_top_then_closes_and_with_none_chosen_closes_at_once()
    {
        var (rig, stars, _) = Open();
        using (rig)
        {
            // No star is chosen yet, so the prompt must be gone right after the click, with no
            // frame stepped in between.
            rig.Click("RateUsClose");
            Assert.False(rig.Shown("RateUsPrompt"));

            rig.Menu.ShowRateUs();
            rig.Run.StepSeconds(0.3f);
            rig.Click("Star3");
            rig.Run.StepSeconds(0.4f);
            rig.Click("RateUsClose");
            // Five frames are enough for three filled stars to empty and the prompt to close. Both
            // counters must be back at 0.
            rig.Run.Step(5);
            Assert.False(rig.Shown("RateUsPrompt"));
            Assert.Equal(0, stars.index);
            Assert.Equal(0, stars.filledStar);
        }
    }
}

public sealed class RatingInviteTests
{
    /// <summary>
    /// The third row meets each condition and is the only one offered; the others fail one
    /// condition apiece. One win short of FlightsFirst gives false and exactly FlightsFirst gives
    /// true, so the limit is inclusive.
    /// </summary>
    [Theory]
    [InlineData(false, 9, false, false, false)] // the run's first menu (a first start among them)
    [InlineData(true, RatingInvite.FlightsFirst - 1, false, false, false)]
    [InlineData(true, RatingInvite.FlightsFirst, false, false, true)]
    [InlineData(true, 9, true, false, false)] // once a run
    [InlineData(true, 9, false, true, false)] // the store page was opened from it
    public void The_prompt_is_offered_only_back_on_the_menu_after_a_few_won_flights_once_a_run_until_rated(
        bool menuSeenBefore, int won, bool asked, bool rated, bool offered) =>
        Assert.Equal(offered, RatingInvite.Due(menuSeenBefore, won, asked, rated));

    [Fact]
    public void The_menu_offers_the_prompt_on_coming_back_after_won_flights_and_not_on_its_first_showing()
    {
        // The wins are in the save before the menu first shows, so only the first-showing rule can
        // hold the prompt back here.
        using var rig = new MenuRig(firstStart: false, prepare: d => d.careerLevelsCompleted = RatingInvite.FlightsFirst);
        rig.Settle();
        Assert.False(rig.Shown("RateUsPrompt"));

        SceneManager.LoadScene(Contrail.Content.Scenes.Menu.MainMenuScene.Name);
        rig.Run.StepSeconds(2.5f);
        Assert.True(rig.Shown("RateUsPrompt"));
        rig.Click("RateUsClose");
        rig.Run.Step();
        Assert.False(rig.Shown("RateUsPrompt"));

        // Closing the prompt does not rate the game and the wins are unchanged, so what holds it
        // back this time is having been asked once in this run.
        SceneManager.LoadScene(Contrail.Content.Scenes.Menu.MainMenuScene.Name);
        rig.Run.StepSeconds(2.5f);
        Assert.False(rig.Shown("RateUsPrompt"));
    }
}
