/*
 * Checks landing scoring from both ends: LandingScore, LandingGrade and the card's headline on
 * hand-made scores, then Touchdown and TouchdownMeter on flight samples. Touchdown.Between finds
 * the moment of contact inside one step, and the meter is fed consecutive pairs of samples until
 * it can give a score of its own. The samples are computed by hand, so no physics step takes part
 * in the results.
 */
using System.Numerics;
using Contrail.Game.Flight;

namespace Contrail.Game.Tests.Flight;

/// <summary>The landing card's bands and stars, and the touchdown found between two steps.</summary>
public sealed class LandingScoreTests
{
    /// <summary>
    /// Rows in pairs sit on either side of a band's limit, and the limit itself belongs to the
    /// harder band: 59.9 is Butter and 60 is Smooth, 359 is Firm and 360 is Hard. The offsets are
    /// tested in the same way: 140 short of the aim costs no star, while 160 past it takes a Firm
    /// landing from 4 to 3.
    /// </summary>
    public static TheoryData<float, float?, float?, int, LandingBand, int> Landings => new()
    {
        // rate ft/min, past the aiming point, off the centre line, bounces → band, stars
        { 40f, 20f, 1f, 0, LandingBand.Butter, 5 },
        { 59.9f, 0f, 0f, 0, LandingBand.Butter, 5 },
        { 60f, 0f, 0f, 0, LandingBand.Smooth, 5 },
        { 179f, -140f, 5f, 0, LandingBand.Smooth, 5 },
        { 180f, 0f, 0f, 0, LandingBand.Firm, 4 },
        { 359f, 160f, 0f, 0, LandingBand.Firm, 3 },
        { 360f, 0f, 0f, 0, LandingBand.Hard, 2 },
        { 599f, 0f, 0f, 1, LandingBand.Hard, 1 },
        { 600f, 0f, 0f, 0, LandingBand.Crash, 1 },
        // A butter one far down the runway, off the line and bouncing loses stars, never below one.
        { 30f, 500f, 0f, 0, LandingBand.Butter, 3 },
        { 30f, 0f, -8f, 1, LandingBand.Butter, 3 },
        { 30f, 600f, 20f, 3, LandingBand.Butter, 1 },
        // Off every runway: counted as far from the aim and the line.
        { 30f, null, null, 0, LandingBand.Butter, 1 },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void Bands_and_stars_follow_the_touchdown(float rate, float? aim, float? centre, int bounces, LandingBand band, int stars)
    {
        // The 70, the 800 and the airfield stay the same for every row, so only the four tabled
        // inputs can move the band or the stars.
        var s = new LandingScore(rate, aim, centre, 70f, bounces, 800f, "Calder Field");
        Assert.Equal(band, s.band);
        Assert.Equal(stars, s.stars);
    }

    [Fact]
    public void A_better_landing_has_more_stars_or_as_many_and_a_softer_touch()
    {
        // 150, 100 and 170 are all Smooth with five stars, so the descent rate alone decides
        // between them. The last check sets a four-star Firm landing against a one-star Crash.
        var best = new LandingScore(150f, 0f, 0f, 70f, 0, 800f, "A");
        Assert.True(LandingGrade.Beats(best with { descentRate = 100f }, best));
        Assert.False(LandingGrade.Beats(best with { descentRate = 170f }, best));
        Assert.True(LandingGrade.Beats(best with { descentRate = 300f }, new LandingScore(700f, 0f, 0f, 70f, 0, 800f, "A")));
    }

    [Fact]
    public void A_first_a_best_a_rough_and_an_ordinary_landing_each_read_differently()
    {
        var good = new LandingScore(120f, 0f, 0f, 70f, 0, 800f, "A");
        var better = good with { descentRate = 50f };
        // At 500 this is a Hard landing. Its row has no earlier best and no earlier landings, yet
        // must read as rough, so roughness outranks being the first.
        var rough = good with { descentRate = 500f };
        (LandingScore score, LandingScore? best, int landings, string starts)[] table =
        [
            (good, null, 0, "YOUR FIRST"),
            (better, good, 3, "NEW PERSONAL BEST"),
            (good, null, 3, "NEW PERSONAL BEST"),
            (rough, null, 0, "ROUGH"),
            (good, better, 3, "BEST HERE"),
        ];
        var lines = table.Select(c => Contrail.Content.Scenes.Landing.LandingCard.Headline(c.score, c.best, c.landings).text).ToList();
        for (var i = 0; i < table.Length; i++) Assert.StartsWith(table[i].starts, lines[i], StringComparison.Ordinal);
    }

    [Fact]
    public void The_touchdown_lies_where_the_gap_closed_between_two_steps()
    {
        var before = new FlightSample(10f, new Vector3(0f, 2.3f, 100f), new Vector3(0f, -1f, 70f), 70f, 0.3f);
        var after = new FlightSample(10.02f, new Vector3(0f, 2.28f, 101.4f), new Vector3(0f, -0.6f, 69.8f), 69.8f, -0.1f);

        var t = Touchdown.Between(before, after);

        // The gap went 0.3 → −0.1: it closed three quarters of the way through the step.
        Assert.Equal(10.015f, t.time, 5);
        // Every other figure is taken at the same three quarters of the step: z is 100 + 0.75 ×
        // 1.4 = 101.05, the fall eases from -1 to -0.7, and the speed drops from 70 to 69.85.
        Assert.Equal(101.05f, t.position.Z, 4);
        Assert.Equal(-0.7f, t.velocity.Y, 5);
        Assert.Equal(69.85f, t.forwardSpeed, 4);
        Assert.Equal(0f, t.gap);
    }

    [Fact]
    public void The_meter_scores_the_first_touch_after_a_flight_and_counts_the_bounces()
    {
        using var p = new TestPlane(new Vector3(0f, 100f, 0f));
        var meter = p.Plane.AddComponent<TouchdownMeter>();
        meter.runways.Add(new LandingRunway("Calder Field", new RunwayInfo(new Vector3(0f, 0f, 1000f), 0f, 2000f)));
        const float dt = 0.02f;
        var time = 0f;
        var z = 0f;
        var gap = 20f;
        var vy = -2f;
        FlightSample prev = Sample();
        // Reads the captured variables at the moment of the call, so Run must update them all
        // before taking a sample. The fixed x of 3 becomes the centre offset, and the speed drops
        // to 60 once the gap is closed.
        FlightSample Sample() => new(time, new Vector3(3f, gap + 1f, z), new Vector3(0f, vy, 70f), gap > 0f ? 70f : 60f, gap);
        void Run(float seconds, float climb)
        {
            // Rounded, not cut off, because a quotient such as 0.2 / 0.02 may land just under 10
            // in floats and lose a step.
            for (var i = 0; i < (int)MathF.Round(seconds / dt); i++)
            {
                time += dt;
                z += 70f * dt;
                vy = climb;
                gap += climb * dt;
                var now = Sample();
                // Each pair starts with the sample that ended the last one, so the crossing of the
                // gap through 0 cannot fall between two calls.
                meter.Advance(prev, now, dt);
                prev = now;
            }
        }

        Run(9.9f, -2f);           // comes down 19.8 of the 20
        Assert.Null(meter.Score());
        Run(0.2f, -2f);           // touches
        Run(0.5f, 1f);            // up again for half a second: a bounce when it comes back
        Run(0.6f, -1f);
        // The gap has gone from about -0.2 up to 0.3 and back to -0.3, then stays there: one
        // return to the ground, so one bounce.
        Run(1f, 0f);

        var s = meter.Score()!;
        // The rate is that of the first touch at 2 down, not of the softer return at 1.
        Assert.Equal(2f * LandingGrade.FeetPerMinute, s.descentRate, 2);
        Assert.Equal("Calder Field", s.airfield);
        Assert.Equal(3f, s.centreOffset!.Value, 3);
        // The gap of 20 closes at 2 per second, so contact comes after 10 s at z = 700, which is
        // 300 short of 1000 and therefore negative.
        Assert.Equal(10f * 70f - 1000f, s.aimOffset!.Value, 0);
        Assert.Equal(1, s.bounces);
    }
}
