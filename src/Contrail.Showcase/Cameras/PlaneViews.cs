using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;

namespace Contrail.Showcase.Cameras;

/// <summary>
/// The four cameras mounted on an airliner, as the plane's third child "Views", each hidden until
/// the camera button shows it: the flight deck looking over the nose, the left wing tip looking
/// in at the engine and the fuselage, the top of the fin looking forward along the back, and a
/// chase-plane view off the right bow. Poses are for a plane about 10 long with its origin at the
/// centre of mass and the fuselage around 0.8 above it.
/// </summary>
public static class PlaneViews
{
    public static readonly string[] Names = ["FlightDeck", "WingTip", "Fin", "RightBow"];

    /// <summary>Local position and the point of the plane each view looks at.</summary>
    private static readonly (Vector3 at, Vector3 lookAt)[] Poses =
    [
        (new Vector3(0f, 1.5f, 4.2f), new Vector3(0f, 0.6f, 60f)),
        (new Vector3(-5.4f, 1.5f, -2.2f), new Vector3(-1f, 0.4f, 5f)),
        (new Vector3(0f, 3.3f, -7.2f), new Vector3(0f, 0.9f, 6f)),
        (new Vector3(9f, 2.6f, 9f), new Vector3(0f, 0.8f, 0f)),
    ];

    /// <summary>Adds the views, clearing to <paramref name="sky"/>, to a plane that has exactly two children so far; returns their holder.</summary>
    public static SceneObject Add(SceneObject plane, Color sky)
    {
        if (plane.transform.childCount != GamePlayWork.ViewsChild)
            throw new InvalidOperationException(
                $"'{plane.name}' has {plane.transform.childCount} children: the views must be child {GamePlayWork.ViewsChild}.");
        var holder = new SceneObject("Views", plane.transform);
        for (var i = 0; i < GamePlayWork.ViewCount; i++)
        {
            var view = new SceneObject(Names[i], holder.transform);
            var (at, lookAt) = Poses[i];
            view.transform.localPosition = at;
            view.transform.localRotation = Mathf.LookRotation(lookAt - at, Vector3.UnitY);
            var cam = view.AddComponent<Camera>();
            cam.fieldOfView = i == 0 ? 62f : 55f;
            cam.nearClipPlane = 0.1f;
            cam.farClipPlane = 20000f;
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = sky;
            view.SetActive(false);
        }
        return holder;
    }
}
