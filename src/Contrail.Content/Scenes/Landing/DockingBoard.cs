using System.Numerics;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Scenes.Landing;

/// <summary>
/// The docking boards of one airfield's stands, on the terminal's face in front of each: dark
/// until the player's plane rolls in on a stand's lead-in line, then the metres to go before the
/// stop and a bar that shows which side of the line the plane is (green on it). One mesh for all
/// the field's boards; its lamp colours change only when what a board shows changes.
/// </summary>
public sealed class DockingBoard : Behaviour
{
    /// <summary>A board lights up this far (metres) before the stop.</summary>
    public const float Reach = 120f;

    /// <summary>The bar's lamps, and how far off the line (metres) each lamp stands for.</summary>
    public const int BarLamps = 9;
    public const float MetresPerLamp = 0.75f;

    /// <summary>Within this of the stop the board says so.</summary>
    public const float StopWithin = 0.6f;

    public static readonly Color Off = new(0.07f, 0.08f, 0.1f);
    public static readonly Color Digit = new(1f, 0.78f, 0.25f);
    public static readonly Color OnLine = new(0.3f, 1f, 0.4f);
    public static readonly Color OffLine = new(1f, 0.72f, 0.2f);
    public static readonly Color Stop = new(1f, 0.15f, 0.1f);

    /// <summary>The player's plane, and the taxi plane that may stand in for it on the way in.</summary>
    public readonly List<Transform> planes = new();
    public AirfieldLayout? layout;
    public Mesh? mesh;

    /// <summary>First vertex of each board's lamps (digit segments, then the bar), and the lamps' count per board.</summary>
    public int[] firstLamp = [];
    public const int LampsPerBoard = 14 + BarLamps;

    private Color[] colours = [];
    private int lit = -1;
    private int shownDistance = -1;
    private int shownLamp = -1;

    /// <summary>The stand whose board is lit, or −1.</summary>
    public int litStand => lit;

    protected override void Start()
    {
        if (mesh != null) colours = (Color[])mesh.colors.Clone();
    }

    protected override void Update()
    {
        if (layout == null || mesh == null || colours.Length == 0) return;
        var stand = -1;
        var distance = 0f;
        var offRight = 0f;
        Transform? plane = null;
        foreach (var p in planes)
            if (p.gameObject is { IsDestroyed: false, activeInHierarchy: true }) plane = p;
        if (plane != null)
        {
            var local = transform.InverseTransformPoint(plane.position);
            var forward = transform.InverseTransformDirection(plane.forward);
            for (var k = 0; k < AirfieldLayout.StandCount; k++)
            {
                var s = layout.Stand(k);
                var d = s.X - local.X;
                var side = local.Z - s.Y;
                if (d < -5f || d > Reach || MathF.Abs(side) > AirfieldLayout.StandPitch * 0.4f || forward.X < 0.6f) continue;
                stand = k;
                distance = d;
                // Looking along +x the pilot's right is −z.
                offRight = -side;
                break;
            }
        }
        Show(stand, distance, offRight);
    }

    /// <summary>Lights <paramref name="stand"/>'s board (−1: all dark) for a plane this far before the stop and this far right of the line.</summary>
    public void Show(int stand, float distance, float offRight)
    {
        var metres = stand < 0 ? -1 : Math.Clamp((int)MathF.Round(MathF.Max(distance, 0f)), 0, 99);
        var lamp = stand < 0 ? -1 : Math.Clamp((int)MathF.Round(offRight / MetresPerLamp) + BarLamps / 2, 0, BarLamps - 1);
        var stop = stand >= 0 && distance <= StopWithin;
        if (stop) lamp = BarLamps;
        if (stand == lit && metres == shownDistance && lamp == shownLamp) return;
        if (lit >= 0 && lit != stand) Paint(lit, -1, -1);
        lit = stand;
        shownDistance = metres;
        shownLamp = lamp;
        if (stand >= 0) Paint(stand, metres, lamp);
        mesh!.colors = colours;
    }

    private static readonly int[] Segments =
    [
        0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111,
    ];

    private void Paint(int stand, int metres, int lamp)
    {
        var first = firstLamp[stand];
        for (var digit = 0; digit < 2; digit++)
        {
            var value = metres < 0 ? -1 : digit == 0 ? metres / 10 : metres % 10;
            var mask = value < 0 || (digit == 0 && value == 0) ? 0 : Segments[value];
            for (var seg = 0; seg < 7; seg++)
                Lamp(first, digit * 7 + seg, (mask & (1 << seg)) != 0 ? (lamp == BarLamps ? Stop : Digit) : Off);
        }
        for (var i = 0; i < BarLamps; i++)
        {
            var c = lamp == BarLamps ? Stop : i != lamp ? Off : i == BarLamps / 2 ? OnLine : OffLine;
            Lamp(first, 14 + i, c);
        }
    }

    private void Lamp(int first, int index, Color c)
    {
        var v = first + index * 4;
        for (var k = 0; k < 4; k++) colours[v + k] = c;
    }
}
