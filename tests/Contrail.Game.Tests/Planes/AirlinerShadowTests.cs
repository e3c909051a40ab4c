/*
 * Follows one plane's shadow through a sequence of frames over flat ground at height zero. The
 * steps build on each other: the first frame gives the expected place and the opacity at low
 * height, and later moves, turns and the climb are compared with them. Each change to the plane
 * needs a step before the shadow is read.
 */
using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Testing;

namespace Contrail.Game.Tests.Planes;

/// <summary>The plane's shadow: where it lies, when its outline is drawn again, and how it fades with height.</summary>
public sealed class AirlinerShadowTests
{
    [Fact]
    public void The_shadow_lies_down_sun_and_is_redrawn_only_when_the_attitude_changes()
    {
        using var t = new TestHost();
        Daylight.Apply(null);
        const int n = 5;
        var field = new SceneObject("Field");
        field.transform.position = new Vector3(-1990f, 0f, -1990f);
        field.AddComponent<TerrainCollider>().SetHeights(new float[n * n], n, n, 1000f);
        var plane = AirlinerBuilder.Build(3, new Vector3(0.37f, 20f, 10.3f), Quaternion.Identity);
        // A kinematic body stays where the test puts it instead of falling between steps.
        plane.GetComponent<Rigidbody>()!.isKinematic = true;
        var shadow = AirlinerShadow.Attach(plane, FleetDesigns.For(3));

        t.Step();
        Assert.True(shadow.RedrawnThisFrame);
        var sun = Daylight.SunDirection;
        // The sun's direction points down, so dividing the height by -sun.Y gives the distance
        // along the ray to the ground: with sun.Y at -0.5, a height of 20 gives 40.
        var expected = plane.transform.position + sun * (plane.transform.position.Y / -sun.Y);
        var quad = shadow.quad!.transform.position;
        Assert.Equal(expected.X, quad.X, 1);
        Assert.Equal(expected.Z, quad.Z, 1);
        Assert.InRange(quad.Y, 0.01f, 0.3f);
        var low = shadow.quad.sharedMaterial!.color.a;

        t.Step();
        Assert.False(shadow.RedrawnThisFrame);
        Assert.False(shadow.shadowCamera!.enabled);

        // A move without a turn keeps the outline, so the quad slides by the same 5 and nothing is
        // redrawn.
        plane.transform.position += new Vector3(5f, 0f, 0f);
        t.Step();
        Assert.False(shadow.RedrawnThisFrame);
        Assert.Equal(expected.X + 5f, shadow.quad.transform.position.X, 1);

        plane.transform.rotation = Mathf.Euler(0f, 3f, 0f);
        t.Step();
        Assert.True(shadow.RedrawnThisFrame);

        // Turning on, the outline follows every few frames, not every frame.
        var drawn = 0;
        for (var i = 1; i <= 12; i++)
        {
            plane.transform.rotation = Mathf.Euler(0f, 3f + i * 2f, 0f);
            t.Step();
            if (shadow.RedrawnThisFrame) drawn++;
        }
        // The plane turns 2 degrees in each of the 12 frames, yet the count of drawings is 12
        // divided by the interval, in whole numbers.
        Assert.Equal(12 / AirlinerShadow.FramesBetweenDrawings, drawn);

        plane.transform.position = new Vector3(0.37f, 400f, 10.3f);
        t.Step();
        Assert.True(shadow.quad.sharedMaterial!.color.a < low * 0.7f, "the shadow fades as the plane climbs");
    }
}
