using System.Globalization;
using Contrail.Content.Art;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Landing;

/// <summary>
/// The landing's card beside the level-complete panel: filled from the touchdown meter each time
/// the panel's content opens, and hidden when the level did not end in a landing.
/// </summary>
public sealed class LandingCard : Behaviour
{
    public GamePlayWork? cockpit;
    public TouchdownMeter? meter;
    public SceneObject? card;
    public Text? headline;
    public StarRow? stars;
    public Text? band;
    public Text? rate;
    public Text? aim;
    public Text? centre;
    public Text? speed;
    public Text? bounces;
    public Text? rollOut;
    public SceneObject? replay;
    public ReplayPlayer? player;

    /// <summary>REPLAY shows once this is shown (the panel's last button), so it never comes before the panel's own.</summary>
    public SceneObject? revealWith;

    /// <summary>The best landing at a field before this one, and how many landings came before; null: no records.</summary>
    public Func<string, (LandingScore? best, int landings)>? history;

    /// <summary>The level-complete panel and its shadow, moved and shrunk together with the card where the window is too narrow for both.</summary>
    public RectTransform? panel;
    public RectTransform? panelShadow;

    /// <summary>How far the card's outer edge reaches right of the panel's centre.</summary>
    public float reach;

    /// <summary>The score shown, once the panel has opened.</summary>
    public LandingScore? shown { get; private set; }

    protected override void OnEnable()
    {
        var score = EndedInLanding() ? meter!.Score() : null;
        shown = score;
        card?.SetActive(score != null);
        Fit(score != null);
        if (score == null) return;
        replay?.SetActive(ReplayReady());
        var (best, landings) = history?.Invoke(score.airfield) ?? (null, 0);
        Show(score, best, landings);
    }

    /// <summary>
    /// A window narrower than the panel and the card side by side (4:3) gets both shrunk a little
    /// and moved left together; without a card the panel stands as it was.
    /// </summary>
    private void Fit(bool withCard)
    {
        if (panel == null || reach <= 0f) return;
        var root = panel;
        while (root.parentRectTransform is { } up) root = up;
        if (!(root.rect.width > 0f)) return;
        var half = root.rect.width * 0.5f - 16f;
        var left = panel.sizeDelta.X * 0.5f;
        var scale = 1f;
        var shift = 0f;
        if (withCard && reach > half)
        {
            scale = Math.Clamp(2f * half / (left + reach), 0.6f, 1f);
            shift = -(reach - left) * 0.5f * scale;
        }
        foreach (var r in new[] { panel, panelShadow })
        {
            if (r == null) continue;
            r.localScale = new System.Numerics.Vector3(scale, scale, 1f);
            r.anchoredPosition = r.anchoredPosition with { X = shift };
        }
    }

    protected override void Update()
    {
        if (replay != null && shown != null && replay.activeSelf != ReplayReady()) replay.SetActive(ReplayReady());
    }

    private bool ReplayReady() => player is { CanPlay: true } && (revealWith == null || revealWith.activeSelf);

    private bool EndedInLanding() =>
        meter != null && cockpit != null && meter.landed && (cockpit.landning || cockpit.LandingLevel);

    private void Show(LandingScore s, LandingScore? best, int landings)
    {
        var (line, colour) = Headline(s, best, landings);
        Set(headline, line);
        if (headline != null) headline.color = colour;
        if (stars != null) stars.earned = s.stars;
        Set(band, LandingGrade.NameOf(s.band));
        if (band != null) band.outlineColor = BandShade(s.band);
        Set(rate, Whole(s.descentRate) + " FT/MIN");
        Set(aim, s.aimOffset is { } a ? Signed(a) + " M" : "OFF RUNWAY");
        Set(centre, s.centreOffset is { } c ? Whole(MathF.Abs(c)) + " M " + (MathF.Abs(c) < 0.5f ? "" : c > 0f ? "R" : "L") : "—");
        Set(speed, Whole(s.speed) + " KM");
        Set(bounces, s.bounces.ToString(CultureInfo.InvariantCulture));
        Set(rollOut, s.stopDistance is { } d ? Whole(d) + " M" : "—");
    }

    /// <summary>A first landing, a personal best and a poor one each read differently; an ordinary one just says how it went.</summary>
    public static (string text, Color colour) Headline(LandingScore s, LandingScore? best, int landings)
    {
        if (s.stars <= 2) return ("ROUGH ONE: FLARE GENTLY", UiArt.TextRed);
        if (landings == 0) return ("YOUR FIRST LANDING!", UiArt.TextGreen);
        if (best == null || LandingGrade.Beats(s, best)) return ("NEW PERSONAL BEST!", UiArt.CoinDark);
        return ("BEST HERE: " + best.stars.ToString(CultureInfo.InvariantCulture) + " STARS", UiArt.Secondary);
    }

    private static Color BandShade(LandingBand b) => b switch
    {
        LandingBand.Butter => UiArt.CoinDark,
        LandingBand.Smooth => UiArt.TextGreen,
        LandingBand.Firm => UiArt.Navy,
        LandingBand.Hard => UiArt.TextRed,
        _ => UiArt.Deep,
    };

    private static string Whole(float v) => MathF.Round(v).ToString("0", CultureInfo.InvariantCulture);

    private static string Signed(float v) => (v >= 0.5f ? "+" : "") + Whole(v);

    private static void Set(Text? t, string s)
    {
        if (t != null) t.text = s;
    }
}
