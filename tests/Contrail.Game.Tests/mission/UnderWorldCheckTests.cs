using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.MissionRig;

namespace Contrail.Game.Tests.Mission;

/// <summary>
/// A plane under the ground or the sea loses the level at once. The ground is a terrain of
/// one-sided triangles at height 50 over x and z from -500 to 500, on its own layer; the sea
/// lies at -2 around it.
/// </summary>
public sealed class UnderWorldCheckTests
{
    private const int GroundLayer = Physics.IgnoreRaycastLayer;
    private const float GroundHeight = 50f;

    private static MissionRig Rig() => new(build: rig =>
    {
        var ground = new SceneObject("Ground") { tag = "Ground", layer = GroundLayer };
        ground.transform.position = new Vector3(-500f, 0f, -500f);
        const int n = 3;
        ground.AddComponent<TerrainCollider>().SetHeights(Enumerable.Repeat(GroundHeight, n * n).ToArray(), n, n, 500f);
        var check = rig.Controller.gameObject.AddComponent<UnderWorldCheck>();
        check.cockpit = rig.Cockpit;
        check.groundMask = 1 << GroundLayer;
        check.seaLevel = -2f;
    });

    [Theory]
    [InlineData(10f, 90f, 10f, false)]
    [InlineData(10f, GroundHeight + 1.13f, 10f, false)]
    [InlineData(10f, 20f, 10f, true)]
    [InlineData(10f, -300f, 10f, true)]
    [InlineData(3000f, 10f, 10f, false)]
    [InlineData(3000f, -20f, 10f, true)]
    public void A_plane_under_the_ground_or_the_sea_loses_the_level(float x, float y, float z, bool lost)
    {
        using var rig = Rig();
        rig.Enter(new Vector3(x, y, z));
        rig.PhysicsStep();

        Assert.Equal(lost ? GameManager.LostStatus : null, Session.GameStatus);
    }

    [Fact]
    public void The_triangles_are_solid_from_above_only_a_ray_from_under_them_finds_nothing()
    {
        // Why the check looks down from high above instead of up from the plane.
        using var rig = Rig();
        var world = PhysicsWorld.Of(GameHost.Current);

        Assert.False(world.Raycast(new Vector3(10f, 20f, 10f), Vector3.UnitY, 1000f, Physics.AllLayers, out _));
        Assert.True(world.Raycast(new Vector3(10f, 500f, 10f), -Vector3.UnitY, 1000f, Physics.AllLayers, out var hit));
        Assert.Equal(GroundHeight, hit.point.Y, 2);
    }
}
