using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Game.Flight;

/// <summary>
/// The cockpit's camera button and the scene references the cameras and the taxi plane use.
/// The chase camera sits at <see cref="PlayerCam"/> → rig → pivot → camera; the four on-board
/// views are the children of the plane's third child.
/// </summary>
public sealed partial class GamePlayWork
{
    /// <summary>Child of the plane that holds the on-board views.</summary>
    public const int ViewsChild = 2;

    /// <summary>Number of on-board views.</summary>
    public const int ViewCount = 4;

    /// <summary>
    /// The camera button: chase camera → on-board views 0, 1, 2, 3 → chase camera. The distance
    /// guide measures from whichever camera is showing.
    /// </summary>
    public void ChangeCamera()
    {
        switch (current)
        {
            case 0:
                ShowObject(ChaseCamera(), false);
                Aim(ShowView(0, true));
                current = 1;
                break;
            case 1:
            case 2:
            case 3:
                Aim(ShowView(current, true));
                ShowView(current - 1, false);
                current++;
                break;
            case 4:
                var chase = ChaseCamera();
                ShowObject(chase, true);
                Aim(chase?.GetComponent<Camera>());
                ShowView(ViewCount - 1, false);
                current = 0;
                break;
        }
    }

    /// <summary>The chase camera's object (rig → pivot → camera), or null while the rig is incomplete.</summary>
    public SceneObject? ChaseCamera()
    {
        var t = PlayerCam?.transform;
        for (var depth = 0; depth < 3 && t != null; depth++) t = t.childCount > 0 ? t.GetChild(0) : null;
        return t?.gameObject;
    }

    /// <summary>On-board view <paramref name="index"/> of the player's plane, or null.</summary>
    public SceneObject? OnBoardView(int index)
    {
        var plane = PlayerPlane?.transform;
        if (plane == null || plane.childCount <= ViewsChild) return null;
        var views = plane.GetChild(ViewsChild);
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

    private static void ShowObject(SceneObject? o, bool on) => o?.SetActive(on);
}
