namespace Contrail.Game.Flight;

/// <summary>The landing's names and stars: the rate of descent sets the band, the rest takes stars away.</summary>
public static class LandingGrade
{
    /// <summary>Upper bounds of the bands in feet a minute: butter, smooth, firm, hard; beyond is a crash.</summary>
    public static readonly float[] BandLimits = [60f, 180f, 360f, 600f];

    /// <summary>Metres a second to feet a minute.</summary>
    public const float FeetPerMinute = 196.850394f;

    public static LandingBand BandOf(float descentRate)
    {
        for (var i = 0; i < BandLimits.Length; i++)
            if (descentRate < BandLimits[i]) return (LandingBand)i;
        return LandingBand.Crash;
    }

    public static string NameOf(LandingBand band) => band switch
    {
        LandingBand.Butter => "BUTTER",
        LandingBand.Smooth => "SMOOTH",
        LandingBand.Firm => "FIRM",
        LandingBand.Hard => "HARD",
        _ => "CRASH",
    };

    /// <summary>
    /// Five for a butter or smooth touchdown in the zone on the centre line, four for a firm one,
    /// two for a hard one, one beyond; a star off for each of: more than 150 m from the aiming
    /// point (two beyond 450 m or off every runway), more than 6 m off the centre line (two
    /// beyond 15 m), each bounce (two at most).
    /// </summary>
    public static int StarsFor(LandingScore s)
    {
        var band = BandOf(s.descentRate);
        var stars = band switch
        {
            LandingBand.Butter or LandingBand.Smooth => 5,
            LandingBand.Firm => 4,
            LandingBand.Hard => 2,
            _ => 1,
        };
        if (band == LandingBand.Crash) return 1;
        var aim = s.aimOffset is { } a ? MathF.Abs(a) : float.PositiveInfinity;
        if (aim > 450f) stars -= 2;
        else if (aim > 150f) stars -= 1;
        var centre = s.centreOffset is { } c ? MathF.Abs(c) : float.PositiveInfinity;
        if (centre > 15f) stars -= 2;
        else if (centre > 6f) stars -= 1;
        stars -= Math.Min(s.bounces, 2);
        return Math.Clamp(stars, 1, 5);
    }

    /// <summary>Whether <paramref name="s"/> beats <paramref name="best"/>: more stars, or as many with a softer touchdown.</summary>
    public static bool Beats(LandingScore s, LandingScore best) =>
        s.stars > best.stars || (s.stars == best.stars && s.descentRate < best.descentRate);
}
