using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// A burst of bright sparks where something was picked up: each time the object is shown its
/// sparks fly out from its middle, shrink and are gone after <see cref="Seconds"/>; then the
/// object hides itself, ready for the next pick-up.
/// </summary>
public sealed class PickupBurst : OneShotEffect
{
    public const float Seconds = 0.9f;
    public const int Sparks = 14;

    private readonly List<(Transform spark, Vector3 direction)> sparks = new();

    public float speed = 9f;
    public float size = 0.7f;

    public static SceneObject Create(string name, Color color)
    {
        var o = new SceneObject(name);
        var burst = o.AddComponent<PickupBurst>();
        var cube = new MeshBuilder();
        BoxMesh.Add(cube, Matrix4x4.Identity, Vector3.One, Color.white);
        var mesh = cube.ToMesh(name + " spark");
        var material = new Material(name) { color = color, lit = false };
        for (var i = 0; i < Sparks; i++)
        {
            // Spread evenly over a sphere (a golden-angle spiral).
            var y = 1f - 2f * (i + 0.5f) / Sparks;
            var rr = MathF.Sqrt(1f - y * y);
            var a = i * 2.39996f;
            var dir = new Vector3(MathF.Cos(a) * rr, y, MathF.Sin(a) * rr);
            var s = new SceneObject("Spark" + i, o.transform);
            var r = s.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.sharedMaterial = material;
            burst.sparks.Add((s.transform, dir));
        }
        o.SetActive(false);
        return o;
    }

    protected override float Duration => Seconds;

    protected override void Show(float t)
    {
        var out_ = speed * Seconds * (1f - (1f - t) * (1f - t));
        var k = size * (1f - t);
        foreach (var (spark, dir) in sparks)
        {
            spark.localPosition = dir * out_;
            spark.localScale = new Vector3(k);
        }
    }
}
