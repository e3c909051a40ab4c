using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;

namespace Contrail.Content.Planes;

/// <summary>
/// The four cameras mounted on an airliner, under the plane's third child "Views", each hidden
/// until the cockpit's camera button shows it: the flight deck looking over the nose, the left
/// wing tip looking in at the engine and the fuselage, the top of the fin looking forward along
/// the back, and a chase-plane view off the right bow. Each plane's poses follow its own size.
/// </summary>
public static class AirlinerViews
{
    /// <summary>The views' holder is this child of the plane (where the cockpit's camera button looks).</summary>
    public const int ViewsChild = GamePlayWork.ViewsChild;

    public const int Count = GamePlayWork.ViewCount;

    public static readonly string[] Names = ["FlightDeck", "WingTip", "Fin", "RightBow"];

    /// <summary>Adds the holder and its cameras to a plane that has exactly two children so far; returns the holder.</summary>
    public static SceneObject Add(SceneObject plane, AirlinerShape shape)
    {
        if (plane.transform.childCount != ViewsChild)
            throw new InvalidOperationException($"'{plane.name}' has {plane.transform.childCount} children: the views must be child {ViewsChild}.");
        var holder = new SceneObject("Views", plane.transform);
        var poses = shape.ViewPoses();
        for (var i = 0; i < Count; i++)
        {
            var view = new SceneObject(Names[i], holder.transform);
            var (at, lookAt) = poses[i];
            view.transform.localPosition = at;
            view.transform.localRotation = Mathf.LookRotation(lookAt - at, System.Numerics.Vector3.UnitY);
            var cam = view.AddComponent<Camera>();
            cam.fieldOfView = i == 0 ? 64f : 55f;
            cam.nearClipPlane = i == 0 ? 0.2f : 0.5f;
            cam.farClipPlane = 30000f;
            cam.clearFlags = CameraClearFlags.Skybox;
            cam.backgroundColor = new Color(0.72f, 0.8f, 0.87f);
            view.SetActive(false);
        }
        return holder;
    }
}
