using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Game.Menus;

/// <summary>One plane of the garage as authored: its preview model, its stat bars and how many liveries it offers.</summary>
public sealed class PlayerAttributes
{
    public string Name = "";
    public string Info = "";

    /// <summary>The plane's 3D preview model.</summary>
    public SceneObject? PlayerObject;

    /// <summary>Bar values, 0 to 100.</summary>
    public int Speed;
    public int Handling;
    public int Acceleration;
    public int Race;

    /// <summary>Mirrors the plane's lock state for anything that shows the plane.</summary>
    public bool Locked;

    public float[] camPos = new float[3];
    public int LevelRequired;
    public int Price;

    /// <summary>How many livery buttons this plane shows (at most the five liveries a plane has).</summary>
    public int totalSkins = 5;

    /// <summary>The model's renderer: the main texture of its shared material shows the livery.</summary>
    public MeshRenderer? renderer;
}
