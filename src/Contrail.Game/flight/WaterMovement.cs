using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Game.Flight;

/// <summary>
/// Scrolls the water's texture sideways with game time. It moves the shared material, so every
/// surface of that water scrolls together.
/// </summary>
public sealed class WaterMovement : Behaviour
{
    public float scrollSpeed = 0.5f;
    public float offset;
    public Renderer? rend;

    protected override void Start() => rend = GetComponent<Renderer>();

    protected override void Update()
    {
        offset = Time.time * scrollSpeed;
        rend?.sharedMaterial?.SetTextureOffset(Material.MainTextureProperty, new Vector2(offset, 0f));
    }
}
