using System.Numerics;

namespace Contrail.Content.World;

/// <summary>
/// The parts of an airfield in runway-local metres (x across, to the right of the runway's
/// direction; z along it from the threshold): the runway and its shoulders, the parallel
/// taxiway and the links to it, the apron with its stands, the terminal, the tower and the
/// hangars, and the grass around them that is flattened to the field's height.
/// </summary>
public sealed class AirfieldLayout
{
    public const float RunwayWidth = 45f;
    public const float ShoulderWidth = 7.5f;
    public const float TaxiwayX = 190f;
    public const float TaxiwayWidth = 23f;
    public const float ApronWest = TaxiwayX + TaxiwayWidth * 0.5f;
    public const float ApronEast = 420f;
    public const float StandPitch = 72f;
    public const int StandCount = 9;

    /// <summary>Runway, taxiway and apron lie inside; all of it is flat at the field's height.</summary>
    public static readonly Vector2 GrassX = new(-330f, 575f);

    public const float GrassBeyondEnds = 420f;

    /// <summary>How far the approach lights reach beyond each threshold.</summary>
    public const float ApproachLights = 900f;

    public AirfieldLayout(float length)
    {
        Length = length;
        ApronFrom = MathF.Round(length * 0.28f / 10f) * 10f;
        ApronTo = ApronFrom + StandPitch * StandCount + 20f;
        HangarApronTo = ApronTo + 330f;
        var exits = new List<float> { 35f, MathF.Round(length * 0.32f), MathF.Round(length * 0.58f), MathF.Round(length * 0.8f), length - 35f };
        Links = exits.ToArray();
    }

    public float Length { get; }

    /// <summary>Where the apron starts and ends along the runway.</summary>
    public float ApronFrom { get; }

    public float ApronTo { get; }

    /// <summary>The apron in front of the hangars, beyond the stands.</summary>
    public float HangarApronTo { get; }

    /// <summary>Centre lines (z) of the links between the runway and the parallel taxiway.</summary>
    public float[] Links { get; }

    /// <summary>The grass rectangle: x from, x to, z from, z to.</summary>
    public (float x0, float x1, float z0, float z1) Grass => (GrassX.X, GrassX.Y, -GrassBeyondEnds, Length + GrassBeyondEnds);

    /// <summary>Where a parked plane's centre stands on stand <paramref name="k"/>, nose towards the terminal (+x).</summary>
    public Vector2 Stand(int k) => new(ApronEast - 34f, ApronFrom + 46f + k * StandPitch);

    /// <summary>The terminal's footprint: x from, x to, z from, z to, and its height.</summary>
    public (float x0, float x1, float z0, float z1, float height) Terminal => (ApronEast + 12f, ApronEast + 66f, ApronFrom + 14f, ApronTo - 14f, 15f);

    public Vector2 Tower => new(ApronEast + 48f, ApronFrom - 95f);

    public const float TowerHeight = 44f;

    /// <summary>The hangars' centres along the runway; each is 82 deep (x) and 74 wide (z), doors facing the taxiway.</summary>
    public float[] Hangars => [ApronTo + 62f, ApronTo + 160f, ApronTo + 258f];

    public const float HangarX = 372f;
    public static readonly Vector3 HangarSize = new(82f, 23f, 74f);
}
