using Contrail.Engine.Core;

namespace Contrail.Engine.Tweening;

/// <summary>
/// Advances a host's tweens once a frame (in the Update pass, so a frozen or suspended game holds
/// its game-time tweens still). Lives on an object of its own that survives scene loads; made by
/// <see cref="Tweens"/> on first use.
/// </summary>
public sealed class TweenRunner : Behaviour
{
    private readonly List<Tween> running = new(32);

    public int count => running.Count;

    internal void Add(Tween tween) => running.Add(tween);

    internal List<Tween> all => running;

    protected internal override void Update()
    {
        // Tweens started by a completion handler during this pass begin with the next frame.
        // A paused game holds every tween, those on real time too.
        if (Time.paused) return;
        var n = running.Count;
        var scaled = Time.deltaTime;
        var unscaled = Time.unscaledDeltaTime;
        for (var i = 0; i < n; i++)
        {
            var t = running[i];
            t.Advance(t.unscaledTime ? unscaled : scaled);
        }
        Compact();
    }

    /// <summary>Drops finished and killed tweens, keeping the order of the rest; no allocation.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var t = running[read];
            if (!t.isActive) continue;
            if (write != read) running[write] = t;
            write++;
        }
        if (write < running.Count) running.RemoveRange(write, running.Count - write);
    }
}
