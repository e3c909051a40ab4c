using System.Numerics;
using Contrail.Content.Scenes.Landing;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;

namespace Contrail.Game.Tests.World;

/// <summary>The runway's slope lights read two white over two red on the 3° path, and the glide-path frames lie on that path.</summary>
public sealed class SlopeLightTests
{
    private static readonly AirfieldLayout Layout = new(3000f);

    /// <summary>The four slope lights of one end of the runway, in runway-local metres.</summary>
    private static List<Billboard> SlopeLights(bool farEnd)
    {
        var lights = AirfieldLights.Build(Layout, out _).Where(b => float.IsFinite(b.switchAngle)).ToList();
        var aimZ = farEnd ? Layout.Length - AirfieldLights.AimPoint : AirfieldLights.AimPoint;
        return lights.Where(b => MathF.Abs(b.position.Z - aimZ) < 1f).ToList();
    }

    private static int WhiteSeenFrom(List<Billboard> lights, Vector3 eye) =>
        lights.Count(b => b.ColorSeenFrom(b.position, eye) == b.color);

    public static TheoryData<bool, float, float, int> Views => new()
    {
        // which end, degrees above the aiming point, distance out, white lights of four
        { false, 3f, 2000f, 2 },
        { false, 3f, 5000f, 2 },
        { false, 3.3f, 2000f, 3 },
        { false, 4f, 2000f, 4 },
        { false, 2.7f, 2000f, 1 },
        { false, 2f, 2000f, 0 },
        { true, 3f, 3000f, 2 },
        { true, 4f, 3000f, 4 },
        { true, 2f, 3000f, 0 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void More_white_when_high_more_red_when_low_and_half_each_on_the_path(bool farEnd, float degrees, float distance, int white)
    {
        var lights = SlopeLights(farEnd);
        Assert.Equal(4, lights.Count);
        var aimZ = farEnd ? Layout.Length - AirfieldLights.AimPoint : AirfieldLights.AimPoint;
        var outwards = farEnd ? 1f : -1f;
        var eye = new Vector3(0f, distance * MathF.Tan(degrees * Mathf.Deg2Rad), aimZ + outwards * distance);

        Assert.Equal(white, WhiteSeenFrom(lights, eye));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_glide_path_frame_is_on_the_path_the_lights_show(bool farEnd)
    {
        var site = new AirfieldSite("Test Field", Vector2.Zero, 0f, Layout.Length, 0f, 1.2f, "test");
        var runway = GlidePathBoxes.Arrival(site, farEnd ? 180f : 0f);
        var lights = SlopeLights(farEnd);
        for (var k = 0; k < GlidePathBoxes.Count; k++)
        {
            var c = GlidePathBoxes.Centre(runway, k, 0f);
            var back = -runway.AlongTrack(c);
            Assert.Equal(3f, MathF.Atan2(c.Y, back) * Mathf.Rad2Deg, 3);
            Assert.Equal(0f, runway.CrossTrack(c), 3);
            // The nearest frame is so close to the lights beside the runway that they read a shade low there.
            if (k > 0) Assert.Equal(2, WhiteSeenFrom(lights, c));
        }
        Assert.Equal(GlidePathBoxes.Count * 4 * 24, GlidePathBoxes.Mesh(runway, 1.2f).vertexCount);
    }
}
