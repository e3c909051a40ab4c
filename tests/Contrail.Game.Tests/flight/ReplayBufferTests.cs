/*
 * Checks the replay ring on its own with made-up frames, then through a ReplayRecorder on a
 * TestPlane. The recorder writes a frame into its buffer either when the test calls Record or when
 * the plane is stepped. The tests then read the buffer by index, where 0 is the oldest kept frame,
 * or by time through Sample.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Game.Flight;

namespace Contrail.Game.Tests.Flight;

/// <summary>The replay's ring keeps the last frames, in order; a step records the lights and flaps; recording allocates nothing.</summary>
public sealed class ReplayBufferTests
{
    /// <summary>
    /// Even frames have everything at zero or off and odd ones at one or on, so a blend of two
    /// neighbours is easy to tell.
    /// </summary>
    private static ReplayFrame At(int i) => new()
    {
        time = i * 0.02f, position = new Vector3(i, 0f, 0f), rotation = Quaternion.Identity, gear = 1f,
        roll = i % 2, flaps = i % 2, spoilers = i % 2, lights = i % 2 == 1,
    };

    [Fact]
    public void Past_its_capacity_the_ring_drops_the_oldest_and_keeps_the_order()
    {
        var ring = new ReplayBuffer(5);
        for (var i = 0; i < 3; i++) ring.Add(At(i));
        Assert.Equal([0f, 1f, 2f], Enumerable.Range(0, ring.Count).Select(i => ring[i].position.X));

        // Twelve frames in five places leave numbers 7 to 11.
        for (var i = 3; i < 12; i++) ring.Add(At(i));

        Assert.Equal(5, ring.Count);
        Assert.Equal([7f, 8f, 9f, 10f, 11f], Enumerable.Range(0, ring.Count).Select(i => ring[i].position.X));
        Assert.Throws<ArgumentOutOfRangeException>(() => ring[5]);
        // Between two kept frames, and clamped beyond the ends.
        var between = ring.Sample(8.5f * 0.02f);
        Assert.Equal(8.5f, between.position.X, 3);
        Assert.All([between.roll, between.flaps, between.spoilers], v => Assert.Equal(0.5f, v, 3));
        // A switch cannot be blended, so the nearer frame decides: 8.2 takes frame 8, off, and 8.8
        // takes frame 9, on.
        Assert.False(ring.Sample(8.2f * 0.02f).lights);
        Assert.True(ring.Sample(8.8f * 0.02f).lights);
        Assert.Equal(7f, ring.Sample(0f).position.X);
        Assert.Equal(11f, ring.Sample(100f).position.X);
    }

    [Fact]
    public void Recording_a_step_allocates_nothing_once_the_ring_is_made()
    {
        using var p = new TestPlane(new Vector3(0f, 100f, 0f));
        var recorder = p.Plane.AddComponent<ReplayRecorder>();
        p.Step();
        // Warms up the recording path, so that first-call costs stay out of the measurement.
        for (var i = 0; i < 10; i++) recorder.Record(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5000; i++) recorder.Record(i * 0.02f);
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        Assert.Equal(recorder.buffer.Capacity, recorder.buffer.Count);
        // 30 s at 0.02 s a step is 1500 frames, so the 5000 records above also measure the ring
        // wrapping round.
        Assert.Equal(30f / 0.02f, recorder.buffer.Capacity, 0);
        Assert.Equal(4999 * 0.02f, recorder.buffer.LastTime, 3);
    }

    [Fact]
    public void A_step_records_the_plane_s_own_lights_once_fitted_and_the_flaps_with_the_gear()
    {
        using var p = new TestPlane(new Vector3(0f, 100f, 0f));
        var recorder = p.Plane.AddComponent<ReplayRecorder>();
        ReplayFrame Last() => recorder.buffer[recorder.buffer.Count - 1];
        p.Step();
        Assert.Equal((false, 1f, 1f), (Last().lights, Last().gear, Last().flaps));

        // After dark the lights are fitted once the world is placed, after the recorder started.
        var lights = new SceneObject(ReplayRecorder.OwnLightsChild, p.Plane.transform);
        p.Step();
        Assert.True(Last().lights);
        lights.SetActive(false);
        p.Step();
        Assert.False(Last().lights);
    }
}
