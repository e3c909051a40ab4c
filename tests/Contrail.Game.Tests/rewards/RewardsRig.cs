using Contrail.Content.Scenes.Rewards;
using Contrail.Showcase.Rewards;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Rewards;
using Contrail.Game.State;
using Contrail.Platform.TimedRewards;
using Contrail.Testing;

namespace Contrail.Game.Tests.Rewards;

/// <summary>One of the reward scenes, run headless on a fake wall clock.</summary>
internal sealed class RewardsRig : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    public RewardsRig(string scene = RewardScenes.SpinWheel, string? folder = null, DateTime? utcNow = null)
    {
        Run = new TestHost(folder, utcNow ?? Start, RewardScenes.Register);
        Run.Host.Start(scene);
        Run.Step(2);
    }

    public TestHost Run { get; }

    public TimedReward Controller => SceneObject.FindObjectOfType<TimedReward>(includeInactive: true)!;

    public TimedRewards Timer => Controller.timedRewards!;

    public string TimerText => Controller.timer!.text;

    public bool SpinOffered => Controller.SpinButton!.gameObject.activeInHierarchy;

    public bool ResultShown => Controller.RewardPanel!.activeInHierarchy;

    public string Message => Controller.RewardPanelDescription!.text;

    public string TopBarCoins => SceneObject.FindObjectOfType<CoinCounter>()!.figure!.text;

    public int Coins => SaveData.Instance.Coins;

    public void Seconds(float s) => Run.StepSeconds(s);

    /// <summary>Presses SPIN and lets the spin run; the wheel is stopped on <paramref name="slice"/> before its result is read.</summary>
    public void SpinTo(int slice)
    {
        Assert.True(SpinOffered, "no spin is offered");
        Run.Click("FreeSpinButton");
        var spin = (RotatingSpin)Controller.spin!;
        Run.StepUntil(() => spin.makeASpin, 5f);
        Run.StepUntil(() => !spin.makeASpin, 10f);
        var step = 360f / spin.NumberOfSlices;
        spin.Circle!.GetComponent<RectTransform>()!.localRotationDegrees = (slice + 0.5f) * step;
        Run.StepUntil(() => ResultShown, 2f);
    }

    /// <summary>The wheel slice holding the first prize of this unit (and amount, when given).</summary>
    public int SliceOf(string unit, int? amount = null) =>
        Timer.rewards.FindIndex(r => r.unit == unit && (amount == null || r.reward == amount));

    public void Collect() => Run.Click("Collect");

    public void Dispose() => Run.Dispose();
}
