/*
 * Assembles everything the touchdown replay needs and wires it to a ReplayPlayer, which does the
 * playing. The camera and the overlay are built switched off, and ReplayPlayer turns them on in
 * Play and off in Stop. The copy of the plane is not built here but by a delegate that the first
 * Play calls, after which the same copy is reused.
 */
using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Menus;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Landing;

/// <summary>The touchdown's replay: its camera, its caption and SKIP over the picture, and the copy of the plane that flies it.</summary>
public static class ReplayPanel
{
    public const int SortingOrder = 20;

    /// <summary>
    /// Returns null, having built nothing, when there is no cockpit or its first existing plane
    /// carries no ReplayRecorder; the landing card then gets no REPLAY button.
    /// </summary>
    public static ReplayPlayer? Build(GamePlayWork? cockpit, SceneObject levelComplete)
    {
        var plane = cockpit?.Planes.FirstOrDefault(p => p != null);
        var recorder = plane?.GetComponent<ReplayRecorder>();
        if (cockpit == null || recorder == null) return null;
        recorder.cockpit = cockpit;

        var o = new SceneObject("Replay");
        var player = o.AddComponent<ReplayPlayer>();
        player.recorder = recorder;
        player.meter = plane!.GetComponent<TouchdownMeter>();
        player.panel = levelComplete;

        var cam = new SceneObject("ReplayCamera", o.transform).AddComponent<Camera>();
        // Taking over the chase camera's clipping, clearing, culling and depth keeps the replay's
        // picture like the flight's; without a chase camera the new camera's defaults stand. The
        // search includes inactive objects.
        if (cockpit.PlayerCam?.GetComponentInChildren<Camera>(true) is { } chase)
        {
            cam.nearClipPlane = chase.nearClipPlane;
            cam.farClipPlane = chase.farClipPlane;
            cam.clearFlags = chase.clearFlags;
            cam.backgroundColor = chase.backgroundColor;
            cam.cullingMask = chase.cullingMask;
            cam.depth = chase.depth;
        }
        // Off until Play enables it, or it would render during the flight as well.
        cam.enabled = false;
        player.view = cam;

        var canvas = Canvas.Create("ReplayCanvas", SortingOrder);
        var caption = KitLayout.Anchored(canvas.transform, "ReplayCaption", new Vector2(0.5f, 1f), new Vector2(800f, 90f), new Vector2(0f, -40f), new Vector2(0.5f, 1f));
        player.caption = KitLayout.LabelOnColor(caption, "REPLAY", TextStyle.Header, Palette.NavyDeep);
        var skip = KitButton.Create(canvas.transform, "ReplaySkipButton", "SKIP", ButtonKind.Blue, new Vector2(240f, 96f), KitIcons.ArrowRight, TextStyle.SmallButton);
        skip.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(240f, 96f), new Vector2(-48f, 48f), new Vector2(1f, 0f));
        skip.onClick.AddListener(player.Stop);
        // Submit and cancel both lead to SKIP, the only button on this canvas. ReplayPlayer also
        // stops on Escape by itself; a second Stop does nothing, so the two can meet.
        var scope = canvas.gameObject.AddComponent<FocusScope>();
        scope.submit = skip;
        scope.cancel = skip;
        canvas.gameObject.SetActive(false);
        player.overlay = canvas.gameObject;

        // Fixed now and captured by the delegate below, so a later change of the player's choice
        // does not alter which plane the replay shows.
        var index = Math.Clamp(GameManager.Instance.CurrentPlayer, 0, PlaneLibrary.Shipped.Count - 1);
        // The copy's lights shine as brightly as the flown plane's (the night's own setting).
        var flown = plane.transform;
        // The light intensity is read when the copy is made, not now, and falls back to 1 when the
        // flown plane has no lights child.
        player.makeGhost = () => Ghost(PlaneLibrary.Shipped[index], flown.Find(ReplayRecorder.OwnLightsChild)?.gameObject.GetComponent<BillboardSet>()?.intensity ?? 1f);
        // Looked up by name once, so these canvases must exist before this runs. ReplayPlayer
        // hides those that are active and brings back just the ones it hid.
        foreach (var name in new[] { "CockpitHud", "CallOutCanvas" })
            if (SceneObject.Find(name) is { } hud) player.hide.Add(hud);
        return player;
    }

    /// <summary>The flown plane again, moved by the replay alone: no physics, no flight model, no wheels, no tag a task would take; with its moving surfaces and its own lights.</summary>
    private static SceneObject Ghost(PlaneSpec spec, float lightIntensity)
    {
        var g = AirlinerBuilder.Build(spec, Vector3.Zero, Quaternion.Identity, GarageLivery.Flown(spec.index));
        g.name = "ReplayPlane";
        g.tag = "Untagged";
        // Anything left running here would compete with ReplayPlayer, which sets the copy's
        // position and rotation on every step.
        if (g.GetComponent<AeroplaneUserControl4Axis>() is { } pilot) pilot.enabled = false;
        if (g.GetComponent<AeroplaneController>() is { } model) model.enabled = false;
        foreach (var w in g.GetComponentsInChildren<WheelCollider>(true)) w.enabled = false;
        foreach (var c in g.GetComponentsInChildren<Collider>(true)) c.enabled = false;
        if (g.GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        // State 1 is what ReplayPlayer sets for a recorded gear value above 0.5, and -1 otherwise.
        g.GetComponent<Animator>()?.SetInteger(GamePlayWork.GearState, 1);
        g.GetComponentInChildren<GearAnimation>()?.Snap();
        // The replay turns its surfaces and shows its lights as the recording says.
        var shape = FleetResources.Shape(spec.index);
        // Play looks up the copy's surfaces and lights once, right after this method returns, so
        // both have to be attached here.
        AirlinerSurfaces.Attach(g, shape);
        // The lights start hidden, and ReplayPlayer switches them whenever the recorded state
        // differs.
        AirlinerLights.Attach(g, shape, lightIntensity).gameObject.SetActive(false);
        return g;
    }
}
