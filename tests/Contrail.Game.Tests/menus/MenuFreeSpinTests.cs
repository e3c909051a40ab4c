/*
 * Plays one visit to the free spin and then the daily reward in the menu scene, checking the saved
 * coins, the top bar and the badges after each payout. Both payouts happen in one run and are
 * measured from the same starting balance. The wheel's resting angle is overridden, so the prize
 * is known in advance.
 */
using System.Globalization;
using Contrail.Content.Scenes.Rewards;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Rewards;
using Contrail.Game.State;

namespace Contrail.Game.Tests.Menus;

public sealed class MenuFreeSpinTests
{
    private static string Coins => SaveData.Instance.Coins.ToString(CultureInfo.InvariantCulture);

    private static bool Badge(string button) => SceneObject.Find(button)!.transform.Find("Ready")!.gameObject.activeSelf;

    [Fact]
    public void The_menu_s_spin_pays_its_prize_into_the_top_bar_and_its_badge_waits_for_the_next()
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        Assert.True(Badge("SpinButton") && Badge("DailyRewardButton"));

        rig.Click("SpinButton");
        rig.Run.Step();
        var controller = SceneObject.FindObjectOfType<TimedReward>()!;
        var wheel = (RotatingSpin)controller.spin!;
        var hundred = controller.timedRewards!.rewards.FindIndex(p => p.unit == RewardContent.Coins && p.reward == 100);
        var before = SaveData.Instance.Coins;
        rig.Click("FreeSpinButton");
        rig.Run.StepUntil(() => wheel.makeASpin, 5f);
        rig.Run.StepUntil(() => !wheel.makeASpin, 10f);
        // The prize is read from where the circle rests, so the angle is set after the spin ends
        // and before the prize panel opens. Sectors are 45 degrees wide and the half aims at the
        // middle: index 2 gives 112.5.
        wheel.Circle!.GetComponent<RectTransform>()!.localRotationDegrees = (hundred + 0.5f) * 45f;
        rig.Run.StepUntil(() => controller.RewardPanel!.activeSelf, 2f);

        Assert.Equal(before + 100, SaveData.Instance.Coins);
        Assert.Equal(Coins, rig.Bar.coinsTxt!.text);
        rig.Click("Collect");
        rig.Click("SpinPanelClose");
        rig.Run.StepSeconds(0.6f);
        Assert.False(Badge("SpinButton"));

        rig.Click("DailyRewardButton");
        rig.Run.Step();
        rig.Click("ClaimButton");
        rig.Run.StepSeconds(0.6f);
        // 100 from the spin plus 100 from the daily reward.
        Assert.Equal(before + 200, SaveData.Instance.Coins);
        Assert.Equal(Coins, rig.Bar.coinsTxt.text);
        Assert.False(Badge("DailyRewardButton"));
        Assert.Empty(rig.Run.Logs.Errors);
    }
}
