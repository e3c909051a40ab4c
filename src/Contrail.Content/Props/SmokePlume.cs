using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Props;

/// <summary>
/// Smoke over a fire: soft puffs that turn to face the camera, rise, drift, swell and thin out,
/// one after another, for as long as the fire burns.
/// </summary>
public sealed class SmokePlume : Behaviour
{
    public float rise = 7f;
    public float life = 6f;
    public float startSize = 5f;
    public float endSize = 22f;
    public Vector3 drift = new(2.5f, 0f, 1.2f);
    public Color color = new(0.22f, 0.21f, 0.2f, 0.55f);

    private readonly List<(Transform puff, Material material, float offset)> puffs = new();

    /// <summary>Adds <paramref name="count"/> puffs sharing the soft round picture.</summary>
    public void Build(int count, Mesh quad, Texture picture)
    {
        for (var i = 0; i < count; i++)
        {
            var o = new SceneObject("Puff", transform);
            var r = o.AddComponent<MeshRenderer>();
            r.mesh = quad;
            var m = new Material("Smoke") { kind = MaterialKind.Unlit, mainTexture = picture, color = color, doubleSided = true };
            r.sharedMaterial = m;
            puffs.Add((o.transform, m, i / (float)count));
        }
        Animate(0f);
    }

    protected override void LateUpdate() => Animate(Time.time);

    private void Animate(float t)
    {
        var cam = Camera.main;
        for (var i = 0; i < puffs.Count; i++)
        {
            var (puff, material, offset) = puffs[i];
            var age = (t / life + offset) % 1f;
            var size = startSize + (endSize - startSize) * age;
            puff.localPosition = new Vector3(0f, 2f + age * rise * life, 0f) + drift * (age * life);
            puff.localScale = new Vector3(size, size, size);
            if (cam != null)
            {
                var d = cam.transform.position - puff.position;
                if (d.LengthSquared() > 1e-4f) puff.rotation = Mathf.LookRotation(-d, Vector3.UnitY);
            }
            // Thicken quickly, then fade away.
            var alpha = MathF.Min(age * 5f, 1f) * (1f - age);
            material.color = color.WithAlpha(color.a * alpha);
        }
    }
}
