using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>
/// Many small lights drawn as camera-facing glows in one go (runway and approach lights). Each
/// keeps its size in metres but never shrinks below <see cref="minPixelSize"/> on screen, so far
/// rows stay visible as fine points instead of vanishing.
/// </summary>
public sealed class BillboardSet : Renderer
{
    private Billboard[] items = new Billboard[16];
    private int count;
    private Bounds localBox;
    private bool boxDirty;

    public int Count => count;

    /// <summary>Grows on every change; the backend uploads the set again when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>The smallest the glow's core is drawn, in pixels.</summary>
    public float minPixelSize { get; set; } = 1.5f;

    /// <summary>Scales every light's brightness (daylight dims lights against the bright ground).</summary>
    public float intensity { get; set; } = 1f;

    public Billboard this[int index]
    {
        get
        {
            Check(index);
            return items[index];
        }
        set
        {
            Check(index);
            items[index] = value;
            Changed();
        }
    }

    public ReadOnlySpan<Billboard> Items => items.AsSpan(0, count);

    public int Add(Billboard b)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = b;
        Changed();
        return count++;
    }

    public int Add(Vector3 position, Color color, float size) => Add(new Billboard(position, color, size));

    public void Clear()
    {
        count = 0;
        Changed();
    }

    public override Bounds bounds
    {
        get
        {
            if (boxDirty)
            {
                boxDirty = false;
                if (count == 0) localBox = default;
                else
                {
                    var lo = items[0].position;
                    var hi = lo;
                    var pad = 0f;
                    for (var i = 0; i < count; i++)
                    {
                        lo = Vector3.Min(lo, items[i].position);
                        hi = Vector3.Max(hi, items[i].position);
                        pad = MathF.Max(pad, items[i].size);
                    }
                    localBox = Bounds.FromMinMax(lo - new Vector3(pad), hi + new Vector3(pad));
                }
            }
            return localBox.Transformed(transform.localToWorldMatrix);
        }
    }

    private void Changed()
    {
        Version++;
        boxDirty = true;
    }

    private void Check(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"The set has {count} lights.");
    }
}
