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

    /// <summary>The score shown, once the panel has opened.</summary>
    public LandingScore? shown { get; private set; }

    protected override void OnEnable()
    {
        var score = EndedInLanding() ? meter!.Score() : null;
        shown = score;
        card?.SetActive(score != null);
        if (score == null) return;
        replay?.SetActive(ReplayReady());
        var (best, landings) = history?.Invoke(score.airfield) ?? (null, 0);
        Show(score, best, landings);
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
