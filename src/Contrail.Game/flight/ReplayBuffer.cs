using System.Numerics;

namespace Contrail.Game.Flight;

/// <summary>
/// The last frames of a flight in a ring made once: adding a frame past the capacity drops the
/// oldest, and nothing is allocated after construction.
/// </summary>
public sealed class ReplayBuffer
{
    private readonly ReplayFrame[] frames;
    private int start;

    public ReplayBuffer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        frames = new ReplayFrame[capacity];
    }

    public int Capacity => frames.Length;

    public int Count { get; private set; }

    /// <summary>Frame <paramref name="i"/> counted from the oldest kept.</summary>
    public ref readonly ReplayFrame this[int i]
    {
        get
        {
            if ((uint)i >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(i));
            return ref frames[(start + i) % frames.Length];
        }
    }

    public float FirstTime => Count == 0 ? 0f : this[0].time;

    public float LastTime => Count == 0 ? 0f : this[Count - 1].time;

    public void Add(in ReplayFrame frame)
    {
        if (Count < frames.Length)
        {
            frames[(start + Count) % frames.Length] = frame;
            Count++;
            return;
        }
        frames[start] = frame;
        start = (start + 1) % frames.Length;
    }

    public void Clear()
    {
        start = 0;
        Count = 0;
    }

    /// <summary>The plane at <paramref name="time"/>, between the two frames around it (clamped to the ends kept).</summary>
    public ReplayFrame Sample(float time)
    {
        if (Count == 0) return default;
        if (time <= FirstTime) return this[0];
        if (time >= LastTime) return this[Count - 1];
        int lo = 0, hi = Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (this[mid].time <= time) lo = mid;
            else hi = mid;
        }
        ref readonly var a = ref this[lo];
        ref readonly var b = ref this[hi];
        var span = b.time - a.time;
        var t = span > 0f ? (time - a.time) / span : 0f;
        return new ReplayFrame
        {
            time = time,
            position = Vector3.Lerp(a.position, b.position, t),
            rotation = Quaternion.Slerp(a.rotation, b.rotation, t),
            gear = a.gear + (b.gear - a.gear) * t,
            roll = a.roll + (b.roll - a.roll) * t,
            pitch = a.pitch + (b.pitch - a.pitch) * t,
            yaw = a.yaw + (b.yaw - a.yaw) * t,
            throttle = a.throttle + (b.throttle - a.throttle) * t,
            flaps = a.flaps + (b.flaps - a.flaps) * t,
            spoilers = a.spoilers + (b.spoilers - a.spoilers) * t,
            lights = t < 0.5f ? a.lights : b.lights,
        };
    }
}
