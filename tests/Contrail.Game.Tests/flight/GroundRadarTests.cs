using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;

namespace Contrail.Game.Tests.Flight;

/// <summary>The radio altimeter reads the wheels' height over the ground below, not over the sea.</summary>
public sealed class GroundRadarTests
{
    public static TheoryData<float, float?, float, float> Heights => new()
    {
        // plane height, hill top (none: no ground), sea level, wheels' height
        { 130f, 100f, float.NegativeInfinity, 130f - 100f - 1.13f },
        // Standing on the hill: 0, never below.
        { 101.13f, 100f, float.NegativeInfinity, 0f },
        { 100.5f, 100f, float.NegativeInfinity, 0f },
        // Over the sea: the water below.
        { 60f, null, 20f, 60f - 20f - 1.13f },
        // Sea above a sunken floor: the sea is what is below.
        { 60f, 5f, 20f, 60f - 20f - 1.13f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void The_wheels_height_is_over_what_is_below_them(float y, float? hill, float sea, float expected)
    {
        using var p = new TestPlane(new Vector3(0.3f, y, 0.7f));
        if (hill is { } top)
        {
            const int n = 5;
            var f = new SceneObject("Hill") { layer = Physics.IgnoreRaycastLayer };
            f.transform.position = new Vector3(-1990f, top, -1990f);
            f.AddComponent<TerrainCollider>().SetHeights(new float[n * n], n, n, 1000f);
        }
        var radar = p.Plane.AddComponent<GroundRadar>();
        radar.seaLevel = sea;
        p.Pilot.val = 1.25f;

        p.Fly();

        Assert.Equal(expected, radar.height, 3);
        // The flight model's own figures stay as they were: above the sea, less its ray's offset.
        if (y > 100f && hill != null) Assert.Equal(y, p.Model.Altitude, 3);
    }
}
