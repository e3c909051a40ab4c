using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Props;

/// <summary>
/// Water falling from the plane's tank: droplets leave the nozzle, trail back and fall, spreading
/// as they go, each starting again when it has fallen its way. Drawn in the plane's own frame.
/// </summary>
public sealed class SprayStream : Behaviour
{
    public static readonly Color Water = new(0.78f, 0.9f, 1f, 1f);

    public BillboardSet? set;

    /// <summary>Seconds a droplet is shown.</summary>
    public float life = 0.9f;

    /// <summary>How far back and down a droplet goes in its life, metres.</summary>
    public float trail = 22f;
    public float fall = 9f;
    public float spread = 3.5f;

    private Vector2[] scatter = [];
    private float[] phase = [];

    public void Build(int drops, int seed)
    {
        if (set == null) return;
        set.Clear();
        var rng = new Art.ArtRandom(seed);
        scatter = new Vector2[drops];
        phase = new float[drops];
        for (var i = 0; i < drops; i++)
        {
            var a = rng.Range(0f, MathF.Tau);
            scatter[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * MathF.Sqrt(rng.Value());
            phase[i] = rng.Value();
            set.Add(Vector3.Zero, Water, 1f);
        }
        Animate(0f);
    }

    protected override void Update() => Animate(Time.time);

    private void Animate(float t)
    {
        if (set == null) return;
        for (var i = 0; i < phase.Length; i++)
        {
            var age = (t / life + phase[i]) % 1f;
            var b = set[i];
            var wide = spread * age;
            b.position = new Vector3(scatter[i].X * wide, -fall * age * age - 0.5f, -trail * age + scatter[i].Y * wide * 0.5f);
            b.size = 0.2f + 0.7f * age;
            b.color = Water * (0.8f - age * 0.6f);
            set[i] = b;
        }
    }
}
