using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Props;

/// <summary>
/// One flame: a few upright tongues of fire that turn to the camera and lick up and down, each
/// on its own beat, over a low glow. Blended, not added, so they stay orange in daylight.
/// </summary>
public sealed class FlameFlicker : Behaviour
{
    /// <summary>Width of the flame's base and its height, metres.</summary>
    public float width = 6f;
    public float height = 9f;

    private readonly List<(Transform tongue, Vector2 spot, float phase, float rate, float scale)> tongues = new();

    /// <summary>Adds <paramref name="count"/> tongues sharing the flame picture, placed from <paramref name="seed"/>.</summary>
    public void Build(int count, int seed, Mesh quad, Material material)
    {
        var rng = new Art.ArtRandom(seed);
        for (var i = 0; i < count; i++)
        {
            var o = new SceneObject("Tongue", transform);
            var r = o.AddComponent<MeshRenderer>();
            r.mesh = quad;
            r.sharedMaterial = material;
            var a = rng.Range(0f, MathF.Tau);
            var d = i == 0 ? 0f : MathF.Sqrt(rng.Value()) * 0.32f * width;
            tongues.Add((o.transform, new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d), rng.Range(0f, MathF.Tau), rng.Range(5f, 9f),
                i == 0 ? 1f : rng.Range(0.55f, 0.85f)));
        }
        Animate(0f);
    }

    protected override void LateUpdate() => Animate(Time.time);

    private void Animate(float t)
    {
        var cam = Camera.main;
        var facing = Quaternion.Identity;
        if (cam != null)
        {
            var d = cam.transform.position - transform.position;
            if (d.X * d.X + d.Z * d.Z > 1e-4f) facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-d.X, -d.Z));
        }
        for (var i = 0; i < tongues.Count; i++)
        {
            var (tongue, spot, phase, rate, scale) = tongues[i];
            var lick = 1f + 0.16f * MathF.Sin(t * rate + phase) + 0.08f * MathF.Sin(t * rate * 2.3f + phase * 1.7f);
            var w = width * 0.7f * scale * (1.05f - 0.1f * lick);
            var h = height * scale * lick;
            tongue.localPosition = new Vector3(spot.X, h * 0.5f, spot.Y);
            tongue.rotation = facing;
            tongue.localScale = new Vector3(w, h, 1f);
        }
    }
}
