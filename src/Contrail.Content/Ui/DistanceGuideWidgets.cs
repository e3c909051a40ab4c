using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Ui;

/// <summary>
/// The objective guide's widgets on a HUD canvas, in the kit's look: the gold objective arrow high
/// in the middle of the screen with its distance in timer figures under it, and the marker that
/// follows the objective on screen, a glass tag with a flag and the distance over a tip pointing
/// down at the objective. Returns the guide; the level shows and hides its object.
/// </summary>
public static class DistanceGuideWidgets
{
    /// <summary>Arrow centre and distance line, canvas units down from the top edge (0.23 and 0.318 of the height).</summary>
    public const float ArrowFromTop = 248f;

    public const float FigureFromTop = 343f;

    public static readonly Vector2 MarkerSize = new(236f, 112f);

    private const float TagHeight = 80f;

    public static IntelligentDistanceCalculator Build(Transform canvasRoot, string name = "DistanceGuide")
    {
        var root = KitLayout.Fill(canvasRoot, name);
        var guide = root.gameObject.AddComponent<IntelligentDistanceCalculator>();

        var arrowRt = KitLayout.Anchored(root.transform, "Arrow", new Vector2(0.5f, 1f), new Vector2(130f), new Vector2(0f, -ArrowFromTop), new Vector2(0.5f));
        var arrow = arrowRt.gameObject.AddComponent<VectorIcon>();
        arrow.drawing = KitIcons.DrawObjective;
        arrow.raycastTarget = false;
        guide.arrow2D_Object = arrow.gameObject;
        guide.arrowImage = arrow;

        var figureRt = KitLayout.Anchored(root.transform, "ArrowDistance", new Vector2(0.5f, 1f), new Vector2(400f, 80f), new Vector2(0f, -FigureFromTop), new Vector2(0.5f));
        var figure = KitLayout.Label(figureRt, "", TextStyle.Timer, Color.white);
        figure.outlineWidth = 5f;
        figure.outlineColor = Palette.NavyDeep;
        figure.shadowColor = Palette.NavyDeep with { a = 0.5f };
        figure.shadowOffset = new Vector2(0f, -4f);
        guide.distanceWithArrow_Text = figure;

        guide.destinatonImage = Marker(root.transform, out var markerFigure);
        guide.distanceOnDestination_Text = markerFigure;
        guide.destinatonImage.gameObject.SetActive(false);
        return guide;
    }

    /// <summary>The marker, its pivot at the tip so it can be put on the objective's screen point.</summary>
    private static VectorIcon Marker(Transform parent, out Text figure)
    {
        var rt = KitLayout.Anchored(parent, "Marker", Vector2.Zero, MarkerSize, Vector2.Zero, new Vector2(0.5f, 0f));
        var tip = rt.gameObject.AddComponent<VectorIcon>();
        tip.color = Palette.GlassBottom;
        tip.raycastTarget = false;
        tip.drawing = static (p, _, _, colour) =>
        {
            // The tip hangs from the tag's bottom edge to the bottom of the marker (y runs down here).
            var b = p.bounds;
            Span<Vector2> corners = stackalloc Vector2[] { new(b.center.X - 20f, b.yMin + TagHeight - 2f), new(b.center.X + 20f, b.yMin + TagHeight - 2f), new(b.center.X, b.yMax) };
            p.Polygon(corners, colour);
        };

        var tagRt = KitLayout.At(rt.transform, "Tag", 0f, 0f, MarkerSize.X, TagHeight);
        KitHud.Glass(tagRt, TagHeight * 0.5f);
        var flagRt = KitLayout.Anchored(tagRt.transform, "Flag", new Vector2(0f, 0.5f), new Vector2(TagHeight * 0.62f), new Vector2(TagHeight * 0.3f, 0f), new Vector2(0f, 0.5f));
        var flag = flagRt.gameObject.AddComponent<VectorIcon>();
        flag.drawing = KitIcons.DrawFlag;
        flag.color = Color.FromRgb(0xFFC83A);
        flag.raycastTarget = false;
        figure = KitLayout.Label(KitLayout.Inset(tagRt.transform, "MarkerDistance", TagHeight * 0.95f, 0f, TagHeight * 0.3f, 0f), "", TextStyle.Heading, Color.white);
        figure.fontSize = 44;
        return tip;
    }
}
