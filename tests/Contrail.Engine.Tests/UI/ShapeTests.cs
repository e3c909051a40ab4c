/*
 * Checks which points of a Shape take the pointer, how its fill is coloured, and which drawing a
 * VectorIcon settles on. Make puts a shape at the centre of the scene's canvas, and the hit tests
 * then ask it about points measured from its own centre. The pill test also asks the UiSystem in
 * window coordinates, to show that a refused point falls through to the graphic below.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

public sealed class ShapeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own scene and
    /// disposes it.
    /// </summary>
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    private Shape Make(ShapeKind kind, Vector2 size, float radius)
    {
        var s = UiScene.Box("Shape", scene.Root.transform, new Vector2(0.5f), size).gameObject.AddComponent<Shape>();
        s.kind = kind;
        s.cornerRadius = radius;
        return s;
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-98f, 0f, true)]      // the straight left edge
    [InlineData(-98f, 48f, false)]    // cut off by the rounded corner
    [InlineData(-90f, 40f, true)]     // inside the corner's curve
    [InlineData(101f, 0f, false)]
    public void A_rounded_rectangle_takes_the_pointer_only_inside_its_corners(float x, float y, bool hit)
    {
        // The top left corner circle has radius 20 and centre (-80, 30): (-98, 48) is about 25.5
        // away and misses, (-90, 40) about 14.1 and hits.
        var s = Make(ShapeKind.RoundedRect, new Vector2(200f, 100f), 20f);
        Assert.Equal(hit, s.IsRaycastLocationValid(new Vector2(x, y)));
    }

    /// <summary>
    /// With half-axes 100 and 50, (80, 40) gives 0.8² + 0.8² = 1.28, above 1 and so outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 49f, true)]
    [InlineData(99f, 0f, true)]
    [InlineData(80f, 40f, false)]
    public void An_ellipse_takes_the_pointer_inside_its_curve(float x, float y, bool hit) =>
        Assert.Equal(hit, Make(ShapeKind.Ellipse, new Vector2(200f, 100f), 0f).IsRaycastLocationValid(new Vector2(x, y)));

    [Fact]
    public void Radii_larger_than_the_shape_make_a_pill_not_a_hole()
    {
        var under = UiScene.Panel("Under", scene.Root.transform, new Vector2(0.5f), new Vector2(400f, 400f));
        var s = Make(ShapeKind.RoundedRect, new Vector2(200f, 60f), 500f);
        // Each radius of 500 is cut to half the shorter side, 60 / 2 = 30, so the ends become half
        // circles.
        Assert.Equal(new Vector4(30f), Shape.ClampRadii(s.cornerRadii, new Vector2(200f, 60f)));
        Assert.True(s.IsRaycastLocationValid(new Vector2(-80f, 0f)));
        Assert.False(s.IsRaycastLocationValid(new Vector2(-99f, 29f)));
        // Through the interface: a press in the cut-away corner goes to what lies below.
        Assert.Same(under, scene.Ui.RaycastGraphic(new Vector2(960f - 99f, 540f + 29f)));
        Assert.Same(s, scene.Ui.RaycastGraphic(new Vector2(960f, 540f)));
    }

    [Fact]
    public void A_gradient_runs_from_the_bottom_colour_up_to_the_top_one()
    {
        var s = Make(ShapeKind.RoundedRect, new Vector2(100f, 100f), 0f);
        s.color = Color.white;
        // Until a bottom colour is set, the fill is the plain colour even at 0, the bottom edge.
        Assert.Equal(Color.white, s.FillAt(0f));
        s.bottomColor = Color.black;
        Assert.Equal(Color.black, s.FillAt(0f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), s.FillAt(0.5f));
    }

    [Fact]
    public void An_icon_uses_its_own_drawing_before_a_registered_one_and_none_for_an_unknown_name()
    {
        IconDrawing registered = (_, _, _, _) => { };
        IconDrawing own = (_, _, _, _) => { };
        IconRegistry.For(scene.Test.Host).Register("gear", registered);
        var icon = UiScene.Box("Icon", scene.Root.transform, new Vector2(0.5f), new Vector2(50f)).gameObject.AddComponent<VectorIcon>();
        Assert.Null(icon.Resolve());
        icon.iconName = "gear";
        Assert.Same(registered, icon.Resolve());
        icon.drawing = own;
        Assert.Same(own, icon.Resolve());
        icon.drawing = null;
        icon.iconName = "no such icon";
        Assert.Null(icon.Resolve());
    }
}
