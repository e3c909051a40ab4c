using System.Collections;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;

namespace Contrail.Game.Rewards;

/// <summary>
/// The rating prompt's root: it starts hidden, pops in when shown, and is never shown again once
/// the player has gone to the store page from it ("RateUs" = 1).
/// </summary>
public sealed class RateUs : Behaviour
{
    public const string RatedKey = "RateUs";

    private static readonly HostStatic<RateUs?> instanceCell = new();

    public static RateUs? Instance
    {
        get => instanceCell.Value;
        set => instanceCell.Value = value;
    }

    /// <summary>The panel that pops in (authored).</summary>
    public RectTransform? TweenPanel;

    /// <summary>The pop-in's easing: time 0..1 to scale 0..1.</summary>
    public Func<float, float> _ease = OutBounce;

    private const float ShrinkSeconds = 0.01f;
    private const float PopSeconds = 0.25f;
    private Routine? pop;
    private bool asked;

    /// <summary>Hides the prompt unless it was asked for: a prompt made hidden starts when it is first shown.</summary>
    protected override void Start()
    {
        Instance = this;
        if (!asked) gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowRateUs(bool val)
    {
        if (Prefs.GetInt(RatedKey) != 0) return;
        Instance ??= this;
        asked = val;
        gameObject.SetActive(val);
        StopRoutine(pop);
        pop = null;
        if (TweenPanel == null) return;
        if (!val)
        {
            TweenPanel.localScale = Vector3.Zero;
            return;
        }
        pop = StartRoutine(PopIn(TweenPanel));
    }

    private IEnumerator PopIn(RectTransform panel)
    {
        for (var t = 0f; t < ShrinkSeconds; t += Time.unscaledDeltaTime)
        {
            panel.localScale = new Vector3(1f - t / ShrinkSeconds);
            yield return null;
        }
        panel.localScale = Vector3.Zero;
        for (var t = 0f; t < PopSeconds; t += Time.unscaledDeltaTime)
        {
            panel.localScale = new Vector3(_ease(t / PopSeconds));
            yield return null;
        }
        panel.localScale = Vector3.One;
        pop = null;
    }

    /// <summary>The standard out-bounce: overshoots nothing, lands with three shrinking bounces.</summary>
    public static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
