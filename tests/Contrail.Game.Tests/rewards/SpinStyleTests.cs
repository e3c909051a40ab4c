/*
 * Tests the two spin styles, a turning wheel and a row of items punched one by one, each built by
 * hand in an otherwise empty host. A spin is started with MakeASpin, advanced by stepping frames,
 * and gives its result through OnSpinCompleted, which the tests collect in a list so that a
 * missing or repeated report shows up. The wheel's reading of an angle as a slice is also tested
 * alone, without a spin.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Rewards;
using Contrail.Testing;

namespace Contrail.Game.Tests.Rewards;

public sealed class SpinStyleTests
{
    /// <summary>
    /// Step a frame between this and MakeASpin, so that the component has started. Equal minimum
    /// and maximum times pin the randomly drawn spin time.
    /// </summary>
    private static RotatingSpin Wheel(int slices, float minTime, float maxTime, List<int> results)
    {
        var o = new SceneObject("Spin");
        var spin = o.AddComponent<RotatingSpin>();
        spin.Circle = RectTransform.Create("Circle", o.transform).gameObject;
        spin.NumberOfSlices = slices;
        spin.minTime = minTime;
        spin.maxTime = maxTime;
        spin.acceleration = 100f;
        spin.OnSpinCompleted += results.Add;
        return spin;
    }

    /// <summary>
    /// A turn strictly between two boundaries gives the index of the lower one: with 5 slices the
    /// step is 72, so 143.5 lies between 72 and 144 and gives 1, and 144.5 gives 2. A turn of
    /// exactly 144 gives 0. With 7 slices the step is cut to 51.
    /// </summary>
    [Theory]
    [InlineData(5, 144f, 0)]
    [InlineData(5, 143.5f, 1)]
    [InlineData(5, 144.5f, 2)]
    [InlineData(5, 0f, 0)]
    [InlineData(5, 359f, 4)]
    [InlineData(7, 359f, 0)] // past the last boundary, 357, when 360 is no multiple of 7
    [InlineData(8, 200f, 4)]
    public void The_slice_is_read_from_the_wheel_s_turn(int slices, float degrees, int expected)
    {
        var angles = RotatingSpin.Boundaries(slices);
        // One more boundary than slices, as both the start and the end of the turn are in the
        // list.
        Assert.Equal(slices + 1, angles.Length);
        Assert.Equal(expected, RotatingSpin.SliceAt(angles, degrees));
    }

    [Fact]
    public void A_five_slice_wheel_stopping_at_exactly_144_degrees_gives_index_0()
    {
        using var t = new TestHost();
        var results = new List<int>();
        var spin = Wheel(5, 1f, 1f, results);
        t.Step();
        spin.MakeASpin();
        Assert.Equal([0, 72, 144, 216, 288, 360], spin.angles);
        t.StepUntil(() => !spin.makeASpin, 3f);
        // The wheel comes to rest on a boundary, as read through its quaternion.
        spin.Circle!.GetComponent<RectTransform>()!.localRotationDegrees = 144f;
        // The result is read about a second after the wheel stops, so the angle set during that
        // pause decides it.
        t.StepSeconds(1.1f);
        Assert.Equal([0], results);
    }

    [Fact]
    public void A_one_second_spin_speeds_up_for_half_a_second_slows_down_for_the_other_and_reports_a_second_after()
    {
        using var t = new TestHost();
        var results = new List<int>();
        var spin = Wheel(5, 1f, 1f, results);
        t.Step();
        spin.MakeASpin();
        Assert.Equal(1f, spin.randTime);

        var peak = 0f;
        var peakAt = 0f;
        var stopAt = -1f;
        var reportAt = -1f;
        for (var i = 1; i <= 150; i++)
        {
            t.Step();
            var now = i * TestHost.FrameTime;
            if (spin.currentSpeed > peak) { peak = spin.currentSpeed; peakAt = now; }
            if (stopAt < 0f && !spin.makeASpin) stopAt = now;
            if (reportAt < 0f && results.Count > 0) reportAt = now;
        }
        Assert.InRange(peakAt, 0.45f, 0.55f);
        Assert.InRange(peak, 45f, 55f); // 100 deg/s² for half a second
        Assert.InRange(stopAt, 0.98f, 1.03f);
        Assert.InRange(reportAt - stopAt, 0.98f, 1.05f);
        // The second half brakes at the rate the first half sped up, so the speed ends near 0,
        // with a little left over from frame-sized steps.
        Assert.InRange(MathF.Abs(spin.currentSpeed), 0f, 2f);
        Assert.Single(results);
    }

    [Fact]
    public void The_punching_row_starts_where_the_last_spin_ended_then_goes_on_from_item_1()
    {
        using var t = new TestHost();
        var o = new SceneObject("Row");
        var spin = o.AddComponent<PunchingSpin>();
        spin.Hexas = Enumerable.Range(0, 6).Select(i => new SceneObject("Item" + i, o.transform)).ToArray();
        spin.minTime = spin.maxTime = 1.2f;
        spin.time = 0.25f;
        var results = new List<int>();
        spin.OnSpinCompleted += results.Add;
        t.Step();
        spin.x = 4;

        var order = new List<int>();
        var scales = spin.Hexas.Select(h => h.transform.localScale).ToArray();
        spin.MakeASpin();
        for (var i = 0; i < 120; i++)
        {
            t.Step();
            for (var k = 0; k < 6; k++)
            {
                var punched = spin.Hexas[k].transform.localScale != Vector3.One;
                // A punch lasts several frames, so an item is listed only when it differs from the
                // last one listed.
                if (punched && (order.Count == 0 || order[^1] != k)) order.Add(k);
            }
        }

        // After item 4 the row goes on from 1, so items 0 and 5 are not punched in this spin.
        Assert.Equal([4, 1, 2, 3, 4], order);
        Assert.Equal([5], results); // the item after the last one punched
        Assert.All(spin.Hexas, h => Assert.Equal(Vector3.One, h.transform.localScale));
    }
}
