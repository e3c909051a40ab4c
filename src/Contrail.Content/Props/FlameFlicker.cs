using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Props;

/// <summary>
/// The glowing tongues of one flame: each light of the set rises from the base, shrinks and
/// cools from yellow to deep red, and starts again, each on its own beat.
/// </summary>
public sealed class FlameFlicker : Behaviour
{
    public static readonly Color Hot = new(1f, 0.86f, 0.42f, 1f);
    public static readonly Color Cool = new(0.9f, 0.22f, 0.05f, 1f);

    public BillboardSet? set;

    /// <summary>Width of the flame's base and its height, metres.</summary>
    public float width = 6f;
    public float height = 9f;

    private float[] phase = [];
    private Vector2[] spot = [];
    private float[] rate = [];

    /// <summary>Fills the set with <paramref name="tongues"/> lights placed from <paramref name="seed"/>.</summary>
    public void Build(int tongues, int seed)
    {
        if (set == null) return;
        set.Clear();
        var rng = new Art.ArtRandom(seed);
        phase = new float[tongues];
        spot = new Vector2[tongues];
        rate = new float[tongues];
        for (var i = 0; i < tongues; i++)
        {
            phase[i] = rng.Value();
            var a = rng.Range(0f, MathF.Tau);
            var r = MathF.Sqrt(rng.Value()) * 0.5f * width;
            spot[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            rate[i] = rng.Range(0.9f, 1.6f);
            set.Add(Vector3.Zero, Hot, 1f);
        }
        Animate(0f);
    }

    protected override void Update() => Animate(Time.time);

    private void Animate(float t)
    {
        if (set == null) return;
        for (var i = 0; i < phase.Length; i++)
        {
            var life = (t * rate[i] + phase[i]) % 1f;
            var b = set[i];
            // Tongues near the middle reach higher.
            var reach = 1f - spot[i].Length() / (0.5f * width + 1e-3f) * 0.5f;
            b.position = new Vector3(spot[i].X * (1f - 0.5f * life), life * height * reach, spot[i].Y * (1f - 0.5f * life));
            b.size = width * 0.55f * (1f - 0.75f * life) + 0.6f;
            b.color = Color.Lerp(Hot, Cool, life) * new Color(1f, 1f, 1f, 1f - 0.6f * life);
            set[i] = b;
        }
    }
}
