/*
 * Checks how TimedReward turns the unit text of a prize into coins, a message, a picture and
 * possibly another spin. The panel is put together by hand from bare components, with FixedSpin in
 * place of a turning wheel, so the prize is known and arrives within a step or two. All fields are
 * filled in before the first step, and the button's click then starts the spin whose result
 * reaches the controller.
 */
using System.Collections;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Rewards;
using Contrail.Game.State;
using Contrail.Platform.TimedRewards;
using Contrail.Testing;

namespace Contrail.Game.Tests.Rewards;

public sealed class PrizeKindTests
{
    /// <summary>A spin that lands at once on the slice it is told.</summary>
    private sealed class FixedSpin : BaseSpin
    {
        public int lands;

        protected override IEnumerator DoSpin()
        {
            // Cleared before the result is reported, so whatever reacts to the result finds the
            // spin already over.
            makeASpin = false;
            ReportResult(lands);
            // Makes the method an iterator, as the coroutine needs, without waiting a single
            // frame.
            yield break;
        }
    }

    /// <summary>
    /// Trophy is a unit the controller has no rule for: it pays nothing, leaves the message empty
    /// and gives no extra spin, yet the reward panel still opens and the spin counts as completed.
    /// </summary>
    [Theory]
    [InlineData("Coins", 100, "You have been rewarded with 100 Coins. Stay Tuned to get more Free Spin!", 100, false)]
    [InlineData("Bag of Coins", 40, "You have been rewarded with 40 Coins. Stay Tuned to get more Free Spin!", 40, false)]
    [InlineData("Tryagain", 0, "Better Luck Next Time. Stay Tuned to get more Free Spin!", 0, false)]
    [InlineData("Freespin", 1, "Congratz! You have got one Free Spin!", 0, true)]
    [InlineData("Trophy", 5, "", 0, false)]
    public void Each_prize_kind_pays_what_its_unit_text_names_with_its_message(string unit, int amount, string message, int coins, bool spinAgain)
    {
        using var run = new TestHost();
        ProgressStartup.EnsureLoaded();
        var before = SaveData.Instance.Coins;
        var panel = new SceneObject("SpinPanel");
        var timer = panel.AddComponent<TimedRewards>();
        var picture = new Sprite(new Engine.Rendering.Texture(40, 30, "prize"));
        // The prize under test sits at index 1, behind a decoy of 1 coin. Paying the wrong slice
        // would show up as a wrong coin total and picture.
        timer.rewards = [new RewardEntry("Coins", 1), new RewardEntry(unit, amount, picture)];
        var spin = panel.AddComponent<FixedSpin>();
        spin.lands = 1;
        var controller = panel.AddComponent<TimedReward>();
        // Without a start delay the two steps below are enough for the button to be ready.
        controller.InitialSpinDelay = 0f;
        controller.SpinButton = RectTransform.Create("SpinButton", panel.transform).gameObject.AddComponent<Button>();
        controller.RewardPanel = new SceneObject("RewardPanel", panel.transform);
        controller.RewardPanelDescription = new SceneObject("Description", panel.transform).AddComponent<Text>();
        controller.PanelImageIcon = RectTransform.Create("Icon", panel.transform).gameObject.AddComponent<Image>();
        controller.timer = new SceneObject("Timer", panel.transform).AddComponent<Text>();
        var completed = 0;
        controller.SpinCompleted.AddListener(() => completed++);
        run.Step(2);

        controller.SpinButton.onClick.Invoke();
        run.Step(2);

        Assert.Equal(message, controller.RewardPanelDescription.text);
        Assert.Equal(before + coins, SaveData.Instance.Coins);
        // The button stays visible only when the prize is another spin.
        Assert.Equal(spinAgain, controller.SpinButton.gameObject.activeSelf);
        Assert.Same(picture, controller.PanelImageIcon.sprite);
        // The icon takes the size of the prize's texture, 40 by 30, rather than keeping its own.
        Assert.Equal(new System.Numerics.Vector2(40f, 30f), controller.PanelImageIcon.rectTransform.sizeDelta);
        Assert.True(controller.RewardPanel.activeSelf);
        Assert.Equal(1, completed);
        Assert.Equal(1, Prefs.GetInt(TimedReward.FirstSpinKey));
    }
}
