using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>
/// Levels of detail chosen by distance: each camera draws only the renderers of the one level
/// that fits its distance from the group's box, and none once it is beyond the last level.
/// Distance is measured to the box, not its centre, so a big chunk of terrain that the viewer
/// stands on is always at its finest.
/// </summary>
public sealed class LodGroup : Behaviour
{
    private LodLevel[] levels = Array.Empty<LodLevel>();
    private Bounds box;
    private RenderQuality? quality;

    /// <summary>What the group shows: the drawing quality scales each kind's distances on its own.</summary>
    public LodKind kind = LodKind.General;

    public IReadOnlyList<LodLevel> Levels => levels;

    /// <summary>The level chosen for the camera being drawn (−1: none), set by the backend.</summary>
    public int currentLevel { get; private set; }

    /// <summary>The world box the distance is measured to: the union of the levels' renderers when set.</summary>
    public Bounds bounds
    {
        get => box;
        set => box = value;
    }

    /// <summary>Sets the levels, nearest first (increasing distances); the renderers are told which level they belong to.</summary>
    public void SetLods(params LodLevel[] newLevels)
    {
        ArgumentNullException.ThrowIfNull(newLevels);
        for (var i = 1; i < newLevels.Length; i++)
        {
            if (newLevels[i].maxDistance < newLevels[i - 1].maxDistance)
                throw new ArgumentException("Levels of detail must be listed nearest first.", nameof(newLevels));
        }
        foreach (var old in levels)
            foreach (var r in old.renderers)
                if (r.lodGroup == this) r.SetLod(null, 0);
        levels = newLevels;
        var any = false;
        for (var i = 0; i < levels.Length; i++)
        {
            foreach (var r in levels[i].renderers)
            {
                r.SetLod(this, i);
                var b = r.bounds;
                if (!any) box = b;
                else
                {
                    box.Encapsulate(b.min);
                    box.Encapsulate(b.max);
                }
                any = true;
            }
        }
    }

    /// <summary>The level for a viewer this far from the box: the first whose distance it is within, or −1.</summary>
    public int SelectLevel(float distance)
    {
        for (var i = 0; i < levels.Length; i++)
            if (distance < levels[i].maxDistance) return i;
        return -1;
    }

    /// <summary>Distance from a point to the box (0 inside).</summary>
    public float DistanceTo(Vector3 viewer)
    {
        var d = Vector3.Max(Vector3.Zero, Vector3.Max(box.min - viewer, viewer - box.max));
        return d.Length();
    }

    /// <summary>Chooses and remembers the level for a camera at <paramref name="viewer"/>; the backend calls it before drawing.</summary>
    public int Evaluate(Vector3 viewer, float distanceScale = 1f)
    {
        var scale = quality?.LodScale(kind) ?? 1f;
        currentLevel = SelectLevel(DistanceTo(viewer) * distanceScale * scale);
        return currentLevel;
    }

    protected internal override void OnEnable()
    {
        var registry = RenderRegistry.Of(gameObject.Host);
        quality = registry.quality;
        registry.Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.Of(gameObject.Host).Remove(this);
}
