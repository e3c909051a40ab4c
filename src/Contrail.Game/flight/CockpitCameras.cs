using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Game.Flight;

/// <summary>
/// The camera button's cycle: chase camera → on-board views 0, 1, 2, 3 → chase camera, with the
/// distance guide measuring from whichever camera is showing. The chase camera sits at the rig →
/// follow rig → pivot → camera; the on-board views are the children of the plane's third child.
/// </summary>
internal sealed class CockpitCameras
{
    private readonly GamePlayWork work;

    public CockpitCameras(GamePlayWork work) => this.work = work;

    public void ChangeCamera()
    {
        switch (work.current)
        {
            case 0:
                ChaseCamera()?.SetActive(false);
                Aim(ShowView(0, true));
                work.current = 1;
                break;
            case 1:
            case 2:
            case 3:
                Aim(ShowView(work.current, true));
                ShowView(work.current - 1, false);
                work.current++;
                break;
            case 4:
                var chase = ChaseCamera();
                chase?.SetActive(true);
                Aim(chase?.GetComponent<Camera>());
                ShowView(GamePlayWork.ViewCount - 1, false);
                work.current = 0;
                break;
        }
    }

    /// <summary>The chase camera's object (rig → pivot → camera), or null while the rig is incomplete.</summary>
    public SceneObject? ChaseCamera()
    {
        var t = work.PlayerCam?.transform;
        for (var depth = 0; depth < 3 && t != null; depth++) t = t.childCount > 0 ? t.GetChild(0) : null;
        return t?.gameObject;
    }

    /// <summary>On-board view <paramref name="index"/> of the player's plane, or null.</summary>
    public SceneObject? OnBoardView(int index)
    {
        var plane = work.PlayerPlane?.transform;
        if (plane == null || plane.childCount <= GamePlayWork.ViewsChild) return null;
        var views = plane.GetChild(GamePlayWork.ViewsChild);
        return index >= 0 && index < views.childCount ? views.GetChild(index).gameObject : null;
    }

    private Camera? ShowView(int index, bool on)
    {
        var view = OnBoardView(index);
        view?.SetActive(on);
        return view?.GetComponent<Camera>();
    }

    private static void Aim(Camera? camera)
    {
        var guide = IntelligentDistanceCalculator.Instance;
        if (guide != null) guide.playerCamera = camera;
    }
}
