using System.Numerics;
using Contrail.Content.Art;

namespace Contrail.Game.Tests.Art;

public sealed class HeightFieldTests
{
    [Fact]
    public void Samples_are_exact_on_the_grid_blend_linearly_between_and_clamp_outside()
    {
        var field = new HeightField(new Vector2(-50f, -50f), 100f, 11, (x, z) => 2f * x - z);
        Assert.Equal(2f * 30f - 10f, field.Sample(30f, 10f), 4);
        // A plane is reproduced exactly anywhere inside by bilinear blending.
        Assert.Equal(2f * 33.3f - 17.7f, field.Sample(33.3f, 17.7f), 3);
        Assert.Equal(field.Sample(50f, 0f), field.Sample(500f, 0f), 4);
        var n = field.Normal(0f, 0f, 5f);
        Assert.Equal(Vector3.Normalize(new Vector3(-2f, 1f, 1f)), n);
    }

    [Theory]
    [InlineData(-200f, true)]   // the ridge stands between the point and the sun
    [InlineData(200f, false)]   // the ridge is behind the point
    public void A_ridge_shadows_only_the_ground_on_its_far_side_from_the_sun(float ridgeX, bool shadowed)
    {
        // A 60 m ridge along z, 200 m away; the sun low in the west (towards −x), under the ridge's top as seen from the point.
        var field = new HeightField(new Vector2(-500f, -500f), 1000f, 201, (x, z) => MathF.Max(0f, 60f - MathF.Abs(x - ridgeX)));
        var toSun = Vector3.Normalize(new Vector3(-1f, 0.2f, 0f));
        var seen = field.SunVisibility(0f, 0f, toSun, 800f);
        if (shadowed) Assert.True(seen < 0.05f, $"visibility {seen}");
        else Assert.Equal(1f, seen);
        Assert.Equal(1f, new HeightField(new Vector2(-500f, -500f), 1000f, 21, (_, _) => 0f).SunVisibility(0f, 0f, toSun, 800f));
    }
}
