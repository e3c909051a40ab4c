/*
 * Checks how an Image turns its sprite and fill settings into a drawn rectangle, a texture window
 * and a pointer area. Bar builds the shared image in a fresh UiScene, and the fill tests read its
 * geometry back and probe a point on each side of the fill. Local rectangles are measured from the
 * pivot with y up, while texture v runs down from the top, so the two move in opposite directions
 * in a vertical fill. The last test needs no scene, because Sprite checks its bounds on
 * construction.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>A 200×100 filled image (pivot at its centre) showing the left half of a 64×32 texture.</summary>
    private static Image Bar(UiScene ui, FillMethod method, int origin, float amount)
    {
        var img = UiScene.Panel("Bar", ui.Root.transform, new Vector2(0.5f), new Vector2(200, 100));
        img.sprite = new Sprite(new Texture(64, 32), new Rect(0, 0, 32, 32));
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        return img;
    }

    /// <summary>
    /// A quarter of the bar is 50 wide or 25 high. The sprite spans u 0 to 0.5, so a quarter of it
    /// is 0.125 wide and a fill from the right starts at 0.5 - 0.125 = 0.375.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, Image.OriginLeft, -100f, -50f, 50f, 100f, 0f, 0f, 0.125f, 1f)]
    [InlineData(FillMethod.Horizontal, Image.OriginRight, 50f, -50f, 50f, 100f, 0.375f, 0f, 0.125f, 1f)]
    [InlineData(FillMethod.Vertical, Image.OriginBottom, -100f, -50f, 200f, 25f, 0f, 0.75f, 0.5f, 0.25f)]
    [InlineData(FillMethod.Vertical, Image.OriginTop, -100f, 25f, 200f, 25f, 0f, 0f, 0.5f, 0.25f)]
    public void A_bar_fill_shows_the_part_of_the_picture_on_its_origin_side(FillMethod method, int origin,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var ui = new UiScene();
        var bar = Bar(ui, method, origin, 0.25f);
        bar.GetFillRect(out var local, out var uv);
        UiAssert.Near(new Rect(x, y, w, h), local);
        UiAssert.Near(new Rect(u, v, uw, vh), uv, 1e-4f);

        // The empty part does not take the pointer.
        var filledPoint = local.center;
        // Mirroring through the pivot reaches the empty part because the pivot is central and the
        // fill is under half: (-75, 0) becomes (75, 0).
        var emptyPoint = new Vector2(-filledPoint.X, -filledPoint.Y);
        Assert.True(bar.IsRaycastLocationValid(filledPoint));
        Assert.False(bar.IsRaycastLocationValid(emptyPoint));
    }

    /// <summary>
    /// Angles grow counter-clockwise from the right, so a clockwise sweep is negative. The third
    /// case runs from 0 to -270, which covers 360 down to 90: 180 is inside and 45 is not.
    /// </summary>
    [Theory]
    [InlineData(Image.Origin360Top, true, 0.25f, 90f, -90f, 45f, 135f)]
    [InlineData(Image.Origin360Bottom, false, 0.5f, 270f, 180f, 300f, 100f)]
    [InlineData(Image.Origin360Right, true, 0.75f, 0f, -270f, 180f, 45f)]
    public void A_radial_fill_sweeps_from_its_origin_the_way_it_is_told(int origin, bool clockwise, float amount,
        float start, float sweep, float insideDegrees, float outsideDegrees)
    {
        using var ui = new UiScene();
        var pie = Bar(ui, FillMethod.Radial360, origin, amount);
        pie.fillClockwise = clockwise;
        pie.GetRadialFill(out var s, out var w);
        Assert.Equal(start, s, 3);
        Assert.Equal(sweep, w, 3);
        // A radius of 40 stays within the half height of 50, so the angle alone decides whether
        // the point is hit.
        Vector2 At(float deg) => 40f * new Vector2(MathF.Cos(deg * Mathf.Deg2Rad), MathF.Sin(deg * Mathf.Deg2Rad));
        Assert.True(pie.IsRaycastLocationValid(At(insideDegrees)));
        Assert.False(pie.IsRaycastLocationValid(At(outsideDegrees)));
    }

    [Fact]
    public void Fill_amount_stays_between_empty_and_full()
    {
        using var ui = new UiScene();
        var bar = Bar(ui, FillMethod.Horizontal, Image.OriginLeft, 1.5f);
        Assert.Equal(1f, bar.fillAmount);
        bar.fillAmount = -1f;
        Assert.Equal(0f, bar.fillAmount);
        bar.fillAmount = float.NaN;
        Assert.Equal(0f, bar.fillAmount);
    }

    [Fact]
    public void Native_size_and_kept_proportions_follow_the_sprite()
    {
        using var ui = new UiScene();
        var icon = UiScene.Panel("Icon", ui.Root.transform, new Vector2(0.5f), new Vector2(300, 300));
        icon.rectTransform.anchorMax = new Vector2(0.9f, 0.9f); // stretched: native size pins it again
        icon.sprite = new Sprite(new Texture(256, 128), new Rect(0, 64, 128, 64));
        icon.SetNativeSize();
        UiAssert.Near(new Rect(-64, -32, 128, 64), icon.rectTransform.rect);

        icon.rectTransform.sizeDelta = new Vector2(100, 100);
        icon.preserveAspect = true;
        UiAssert.Near(new Rect(-50, -25, 100, 50), icon.GetDrawRect());
        // The 50 units of spare height are shared out by the pivot: 25 go below the picture at
        // 0.5, none at 0.
        icon.rectTransform.pivot = new Vector2(0.5f, 0f);
        UiAssert.Near(new Rect(-50, 0, 100, 50), icon.GetDrawRect());
    }

    [Fact]
    public void A_sprite_must_lie_inside_its_texture()
    {
        var tex = new Texture(64, 64);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(tex, new Rect(32, 32, 64, 16)));
        // The borders alone are too wide here: 40 + 40 = 80 across a 64-pixel texture.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(tex, null, new Vector4(40, 0, 40, 0)));
        var s = new Sprite(tex, new Rect(16, 0, 32, 16), new Vector4(4, 4, 4, 4));
        UiAssert.Near(new Rect(0.25f, 0f, 0.5f, 0.25f), s.uv, 1e-5f);
    }
}
