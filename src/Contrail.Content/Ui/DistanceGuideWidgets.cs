using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using static Contrail.Content.Ui.Widgets;

namespace Contrail.Content.Ui;

/// <summary>
/// The objective guide's widgets on a HUD canvas: the arrow high in the middle of the screen with
/// its distance under it, and the marker that follows the objective on screen. Returns the guide;
/// the level shows and hides its object.
/// </summary>
public static class DistanceGuideWidgets
{
    /// <summary>Arrow centre and distance line, canvas units down from the top edge.</summary>
    public const float ArrowFromTop = 248f;

    public const float FigureFromTop = 343f;

    public static IntelligentDistanceCalculator Build(Transform canvasRoot, string name = "DistanceGuide")
    {
        var root = Fill(name, canvasRoot);
        var guide = root.gameObject.AddComponent<IntelligentDistanceCalculator>();

        var arrow = Picture("Arrow", root.transform, GuideArt.Arrow, Top, new Vector2(132f, 156f), new Vector2(0f, -ArrowFromTop));
        arrow.rectTransform.pivot = Centre;
        arrow.rectTransform.anchoredPosition = new Vector2(0f, -ArrowFromTop);
        guide.arrow2D_Object = arrow.gameObject;
        guide.arrowImage = arrow;

        var figure = Lettering("ArrowDistance", root.transform, "", 62, UiArt.Deep, Top, new Vector2(420f, 80f), new Vector2(0f, -(FigureFromTop - 40f)), 5f);
        figure.horizontalOverflow = HorizontalWrapMode.Overflow;
        guide.distanceWithArrow_Text = figure;

        var marker = Picture("Marker", root.transform, GuideArt.Marker, BottomLeft, GuideArt.MarkerSize, Vector2.Zero);
        marker.rectTransform.pivot = Bottom;
        var markerText = Lettering("MarkerDistance", marker.transform, "", 44, UiArt.Deep, new Vector2(0.5f, 1f), new Vector2(140f, 84f),
            new Vector2(30f, -4f), 3f);
        markerText.horizontalOverflow = HorizontalWrapMode.Overflow;
        guide.destinatonImage = marker;
        guide.distanceOnDestination_Text = markerText;
        marker.gameObject.SetActive(false);
        return guide;
    }
}
