using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>
/// Something drawn with materials. <see cref="sharedMaterials"/> are held by reference;
/// <see cref="material"/> gives this renderer its own copy of the first one on first use.
/// While enabled and active it is listed in the host's <see cref="RenderRegistry"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material?[] materials = { null };
    private bool ownsFirst;

    internal int RegistrySlot = -1;

    public Material? sharedMaterial
    {
        get => materials[0];
        set
        {
            materials[0] = value;
            ownsFirst = false;
        }
    }

    /// <summary>One per sub-mesh; the last one also serves any further sub-meshes.</summary>
    public Material?[] sharedMaterials
    {
        get => materials;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            materials = value.Length == 0 ? new Material?[] { null } : value;
            ownsFirst = false;
        }
    }

    /// <summary>This renderer's own copy of the first material, made on first use; changing it touches no other renderer.</summary>
    public Material material
    {
        get
        {
            if (!ownsFirst)
            {
                materials[0] = materials[0] == null ? new Material("Default") : new Material(materials[0]!) { name = materials[0]!.name + " (Instance)" };
                ownsFirst = true;
            }
            return materials[0]!;
        }
        set
        {
            materials[0] = value;
            ownsFirst = true;
        }
    }

    public Material? MaterialFor(int subMesh) => materials[Math.Min(subMesh, materials.Length - 1)];

    /// <summary>The object's layer, for cameras' culling masks.</summary>
    public int layer => gameObject.layer;

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The level-of-detail group this renderer is one level of, or null.</summary>
    public LodGroup? lodGroup { get; private set; }

    /// <summary>Which level of <see cref="lodGroup"/> it is.</summary>
    public int lodLevel { get; private set; }

    /// <summary>Whether a camera for which its group chose a level draws this renderer: always when it is in no active group.</summary>
    public bool IsCurrentLod => lodGroup == null || !lodGroup.isActiveAndEnabled || lodGroup.currentLevel == lodLevel;

    internal void SetLod(LodGroup? group, int level)
    {
        lodGroup = group;
        lodLevel = level;
    }

    protected internal override void OnEnable() => RenderRegistry.Of(gameObject.Host).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(gameObject.Host).Remove(this);
}
