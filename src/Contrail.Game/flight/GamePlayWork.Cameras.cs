using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

public sealed partial class GamePlayWork
{
    /// <summary>Number of camera views on board the plane (its third child holds them).</summary>
    public const int OnBoardViews = 4;

    /// <summary>The camera button: chase camera, then the four views on board in turn, then the chase camera again.</summary>
    public void ChangeCamera()
    {
        if (current < 0 || current > OnBoardViews) return;
        var chase = FirstChild(FirstChild(FirstChild(PlayerCam)));
        if (current == OnBoardViews)
        {
            SetActive(chase, true);
            GuideFrom(chase);
            SetActive(OnBoardView(OnBoardViews - 1), false);
            current = 0;
            return;
        }
        var next = OnBoardView(current);
        if (current == 0) SetActive(chase, false);
        SetActive(next, true);
        GuideFrom(next);
        if (current > 0) SetActive(OnBoardView(current - 1), false);
        current++;
    }

    private SceneObject? OnBoardView(int index)
    {
        var plane = PlayerPlane;
        if (plane == null || plane.transform.childCount <= 2) return null;
        var views = plane.transform.GetChild(2);
        return index >= 0 && index < views.childCount ? views.GetChild(index).gameObject : null;
    }

    private void GuideFrom(SceneObject? view)
    {
        var guide = gameController?.distanceCalc;
        if (guide != null) guide.playerCamera = view;
    }
}
