using System.Numerics;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Tweening;
using Contrail.Engine.UI;
using Contrail.Game.Rewards;
using Contrail.Platform.TimedRewards;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>
/// The result card's look for the prize won: its title, the prize popping in and, for a real win,
/// the confetti. It hears the spin after the controller has shown the card.
/// </summary>
public sealed class SpinResultLook : Behaviour
{
    public BaseSpin? spin;
    public TimedRewards? prizes;
    public Text? title;
    public RectTransform? prize;
    public float prizeScale = 1.4f;
    public Celebration? celebration;
    public AudioSource? speaker;
    public AudioClip? fanfare;

    protected override void OnEnable()
    {
        if (spin != null) spin.OnSpinCompleted += Show;
    }

    protected override void OnDisable()
    {
        if (spin != null && !spin.IsDestroyed) spin.OnSpinCompleted -= Show;
    }

    private void Show(int index)
    {
        var unit = prizes?.GetReward(index)?.unit ?? "";
        var win = !unit.Contains(RewardContent.TryAgain, StringComparison.Ordinal);
        if (title != null)
            title.text = unit.Contains(RewardContent.Coins, StringComparison.Ordinal) ? "YOU WON!"
                : unit.Contains(RewardContent.FreeSpin, StringComparison.Ordinal) ? "BONUS SPIN!"
                : win ? "YOUR PRIZE" : "SO CLOSE!";
        if (prize != null)
        {
            prize.localScale = new Vector3(prizeScale * 0.3f);
            Tweens.Scale(prize.transform, prizeScale, 0.5f).SetEase(Ease.OutBack).SetUnscaledTime();
        }
        celebration?.Play(win);
        if (win) speaker?.PlayOneShot(fanfare, 0.8f);
    }
}
