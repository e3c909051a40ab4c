using System.Collections;
using System.Globalization;
using System.Text;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.Tweening;
using Contrail.Engine.UI;
using Contrail.Game.Menus;
using Contrail.Game.State;
using Contrail.Platform.TimedRewards;

namespace Contrail.Game.Rewards;

/// <summary>
/// The spin panel's controller: offers the free spin when its countdown has run out (the very first
/// one at once), runs the spin, and pays the prize the wheel lands on.
/// </summary>
public class TimedReward : Behaviour
{
    public const string FirstSpinKey = "IsFirstSpin";
    public const string FreeSpinText = "Free Spin";
    public const string CoinsMessage = "You have been rewarded with {0} Coins. Stay Tuned to get more Free Spin!";
    public const string TryAgainMessage = "Better Luck Next Time. Stay Tuned to get more Free Spin!";
    public const string FreeSpinMessage = "Congratz! You have got one Free Spin!";

    private static readonly CompositeFormat CoinsFormat = CompositeFormat.Parse(CoinsMessage);

    /// <summary>Pause between pressing the spin button and the start of the spin.</summary>
    public float InitialSpinDelay = 2f;

    /// <summary>Shows the remaining time, or "Free Spin" (authored).</summary>
    public Text? timer;

    public Button? SpinButton;

    /// <summary>The result panel (authored).</summary>
    public SceneObject? RewardPanel;

    public Text? RewardPanelDescription;

    /// <summary>The prize picture on the result panel (authored).</summary>
    public Image? PanelImageIcon;

    /// <summary>Invoked after every spin result (authored).</summary>
    public UiEvent SpinCompleted = new();

    /// <summary>This is the very first run of the spin on the device.</summary>
    public bool isFirstTime;

    public BaseSpin? spin;

    public TimedRewards? timedRewards;

    /// <summary>A marker showing that a spin is available (authored).</summary>
    public SceneObject? avaiableIcon;

    /// <summary>Refreshes the top bar after coins are paid (authored: the menu binds its bar's refresh).</summary>
    public UiEvent TopBarRefresh = new();

    private Routine? countdown;
    private bool countdownWanted;
    private bool initialised;
    private Action? claim;

    protected override void Awake()
    {
        timedRewards = GetComponent<TimedRewards>();
        spin = GetComponent<BaseSpin>();
        RewardPanel?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (timedRewards != null)
        {
            timedRewards.onCanClaim += OnCanClaim;
            timedRewards.onInitialize += OnInitialize;
        }
        if (spin != null) spin.OnSpinCompleted += OnSpinCompleted;
        if (initialised) Resume();
    }

    protected override void OnDisable()
    {
        if (timedRewards != null && !timedRewards.IsDestroyed)
        {
            timedRewards.onCanClaim -= OnCanClaim;
            timedRewards.onInitialize -= OnInitialize;
        }
        if (spin != null && !spin.IsDestroyed) spin.OnSpinCompleted -= OnSpinCompleted;
        countdown = null;
    }

    /// <summary>Resets the countdown: a spin is available at once.</summary>
    public void ResetTime() => timedRewards?.Reset();

    public bool countdownRunning => countdown is { IsDone: false };

    private void OnInitialize(bool error, string errorText)
    {
        if (error)
        {
            gameObject.SetActive(false);
            return;
        }
        initialised = true;
        var first = Prefs.HasKey(FirstSpinKey) ? Prefs.GetInt(FirstSpinKey) : 0;
        if (first == 0)
        {
            // The first spin on a device is free at once.
            OnCanClaim();
            Prefs.SetInt(FirstSpinKey, 1);
            isFirstTime = true;
        }
        else if (first == 1)
        {
            SpinButton?.gameObject.SetActive(false);
            avaiableIcon?.SetActive(false);
            StartCountdown();
        }
    }

    /// <summary>
    /// The panel shown again: the countdown goes on, and a spin that is due (or one cut short by
    /// closing the panel) is offered again.
    /// </summary>
    private void Resume()
    {
        if (countdownWanted) StartCountdown();
        if (timedRewards is { canClaim: true }) OnCanClaim();
    }

    private void StartCountdown()
    {
        countdownWanted = true;
        if (!countdownRunning && isActiveAndEnabled) countdown = StartRoutine(TickTime());
    }

    private IEnumerator TickTime()
    {
        while (true)
        {
            if (timedRewards != null)
            {
                timedRewards.TickTime();
                if (timedRewards.TimeRemaining.TotalSeconds > 0 && timer != null) timer.text = timedRewards.GetFormattedTime();
            }
            yield return null;
        }
    }

    private void OnCanClaim()
    {
        SpinButton?.gameObject.SetActive(true);
        avaiableIcon?.SetActive(true);
        if (timer != null)
        {
            timer.text = FreeSpinText;
            StopPulse();
            Tweens.Scale(timer.transform, 1.2f, 0.25f).SetLoops(10000, LoopType.Yoyo);
        }
        if (SpinButton != null)
        {
            SpinButton.onClick.RemoveAllListeners();
            SpinButton.onClick.AddListener(claim ??= () => StartRoutine(DoClaim()));
        }
    }

    private IEnumerator DoClaim()
    {
        SpinButton?.gameObject.SetActive(false);
        yield return new WaitForSeconds(InitialSpinDelay);
        spin?.MakeASpin();
    }

    private void StopPulse()
    {
        if (timer == null) return;
        Tweens.Kill(timer.gameObject);
        timer.transform.localScale = System.Numerics.Vector3.One;
    }

    private void OnSpinCompleted(int index)
    {
        StopPulse();
        timedRewards?.Claim(index);
        RewardPanel?.SetActive(true);
        var prize = timedRewards?.GetReward(index);
        if (PanelImageIcon != null)
        {
            PanelImageIcon.sprite = prize?.sprite;
            PanelImageIcon.SetNativeSize();
        }
        SpinButton?.onClick.RemoveAllListeners();
        SpinButton?.gameObject.SetActive(false);
        avaiableIcon?.SetActive(false);

        if (prize != null) Pay(prize);

        if (isFirstTime && !countdownRunning) StartCountdown();
        SpinCompleted.Invoke();
    }

    private void Pay(RewardEntry prize)
    {
        var unit = prize.unit ?? "";
        if (unit.Contains("Coins", StringComparison.Ordinal))
        {
            SaveData.Instance.Coins += prize.reward;
            ORV_SaveLoad.SaveProgress();
            SceneObject.FindObjectOfType<ORV_MainMenu>()?.UpdateCurrency();
            TopBarRefresh.Invoke();
            Describe(string.Format(CultureInfo.InvariantCulture, CoinsFormat, prize.reward));
        }
        else if (unit.Contains("Tryagain", StringComparison.Ordinal))
        {
            Describe(TryAgainMessage);
        }
        else if (unit.Contains("Freespin", StringComparison.Ordinal))
        {
            timedRewards?.Reset();
            Describe(FreeSpinMessage);
        }
        else Describe("");
    }

    private void Describe(string message)
    {
        if (RewardPanelDescription != null) RewardPanelDescription.text = message;
    }
}
