/*
 * Fills a BillboardSet through BillboardRows, then reads the lights back to check their colours
 * from a pilot's eye or their spacing; each test holds a TestHost open while it builds scene
 * objects.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Game.Tests.Art;

public sealed class LightRowTests
{
    [Theory]
    [InlineData(4.0f, 4)]  // too high: all white
    [InlineData(3.0f, 2)]  // on the slope: two white, two red
    [InlineData(2.7f, 1)]
    [InlineData(2.0f, 0)]  // too low: all red
    public void The_slope_indicator_shows_more_white_the_higher_the_pilot(float degrees, int whites)
    {
        using var t = new TestHost();
        var set = new SceneObject("papi").AddComponent<BillboardSet>();
        BillboardRows.SlopeIndicator(set, new Vector3(-40f, 0f, 300f), new Vector3(9f, 0f, 0f), 3f, 1f, Color.white, Color.red);
        // The pilot is 3000 m short of the lights along z, at the height that gives the wanted
        // angle: 3 degrees is about 157 m up.
        var pilot = new Vector3(0f, 3000f * MathF.Tan(degrees * Mathf.Deg2Rad), 300f - 3000f);
        var seen = set.Items.ToArray().Count(b => b.ColorSeenFrom(b.position, pilot) == Color.white);
        Assert.Equal(whites, seen);
    }

    [Fact]
    public void A_row_puts_lights_at_both_ends_evenly_spaced()
    {
        using var t = new TestHost();
        var set = new SceneObject("edge").AddComponent<BillboardSet>();
        var n = BillboardRows.Line(set, Vector3.Zero, new Vector3(0f, 0f, 1000f), 60f, Color.white, 1f);
        // 1000 m doesn't divide by 60, so the row has 17 equal gaps of about 58.8 m and 18 lights.
        Assert.Equal(18, n);
        Assert.Equal(Vector3.Zero, set[0].position);
        Assert.Equal(new Vector3(0f, 0f, 1000f), set[n - 1].position);
        Assert.Equal(1000f / 17f, set[1].position.Z, 3);
    }
}
