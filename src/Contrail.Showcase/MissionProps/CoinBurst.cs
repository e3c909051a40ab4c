/*
 * Create builds the burst hidden, with one billboard per direction at the same index. Each
 * activation restarts the clock in OnEnable, and Update moves the sparkles until the duration has
 * passed and then deactivates the object, ready to be shown again.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Showcase.MissionProps;

/// <summary>A burst of gold sparkles that flies out each time its object is shown, then hides it again.</summary>
public sealed class CoinBurst : Behaviour
{
    public static readonly Color Sparkle = new(1f, 0.85f, 0.3f, 1f);

    public BillboardSet? set;
    public float duration = 0.7f;
    public float reach = 7f;

    private Vector3[] directions = [];
    private float started;

    public void Build(int sparks, int seed)
    {
        if (set == null) return;
        set.Clear();
        var rng = new Contrail.Content.Art.ArtRandom(seed);
        directions = new Vector3[sparks];
        for (var i = 0; i < sparks; i++)
        {
            var d = new Vector3(rng.Range(-1f, 1f), rng.Range(-0.4f, 1f), rng.Range(-1f, 1f));
            // Lengths from 0.5 to 1 make the sparks stop at different distances, not on one shell.
            directions[i] = Vector3.Normalize(d) * rng.Range(0.5f, 1f);
            set.Add(Vector3.Zero, Sparkle, 1f);
        }
    }

    protected override void OnEnable() => started = Time.time;

    protected override void Update()
    {
        if (set == null) return;
        var t = (Time.time - started) / duration;
        if (t >= 1f)
        {
            gameObject.SetActive(false);
            return;
        }
        for (var i = 0; i < directions.Length; i++)
        {
            var b = set[i];
            // The root makes sparks start fast and slow down: at a quarter of the time they are
            // already halfway out.
            b.position = directions[i] * (reach * MathF.Sqrt(t));
            b.size = 1.8f * (1f - t) + 0.3f;
            b.color = Sparkle * (1f - t * t);
            set[i] = b;
        }
    }

    /// <summary>A hidden burst under <paramref name="parent"/>.</summary>
    public static SceneObject Create(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        // Hidden before the components are added, so the burst doesn't start until it is shown.
        o.SetActive(false);
        var set = o.AddComponent<BillboardSet>();
        set.minPixelSize = 2f;
        var burst = o.AddComponent<CoinBurst>();
        burst.set = set;
        burst.Build(24, 17);
        return o;
    }
}
