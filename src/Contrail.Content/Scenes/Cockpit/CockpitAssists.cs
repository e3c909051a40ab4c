/*
 * Attaches the flying assists to the player's plane and builds their display on the HUD. Build
 * fills a FlightAssists from the plane's components and the cockpit, then hands that one object to
 * the tag strip and the flight director. A single AssistRunways answers both the assists and the
 * director, so they work from the same runways.
 */
using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using static Contrail.Content.Scenes.Cockpit.HudLayout;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>The flying assists on the player's plane, the HUD's row of assist tags and its flight director.</summary>
public static class CockpitAssists
{
    /// <summary>
    /// Returns null, with nothing added to the HUD, when the chosen plane slot is empty.
    /// </summary>
    public static FlightAssists? Build(ORV_GameController gc, GamePlayWork cockpit, PlaneSpec spec, Transform hudRoot)
    {
        // An index past the end picks the last plane. The array needs at least one entry, since
        // Clamp throws when its upper bound is -1.
        var plane = cockpit.Planes[Math.Clamp(spec.index, 0, cockpit.Planes.Length - 1)];
        if (plane == null) return null;
        var runways = new AssistRunways(gc, spec.gear.restHeight);
        var assists = plane.AddComponent<FlightAssists>();
        assists.plane = plane.GetComponent<AeroplaneController>();
        assists.controls = plane.GetComponent<AeroplaneUserControl4Axis>();
        assists.body = plane.GetComponent<Engine.Physics.Rigidbody>();
        assists.cockpit = cockpit;
        assists.lever = cockpit.bar;
        assists.restHeight = spec.gear.restHeight;
        // Passed as methods, not results, so each call looks at the level and objective current at
        // that moment.
        assists.arrival = runways.Arrival;
        assists.departure = runways.Departure;

        var middle = Strip(hudRoot, "AssistsMiddle", Middle);
        AssistStrip.Build(middle).assists = assists;
        GamepadNotice.Build(middle);
        Director(middle, assists, runways);
        return assists;
    }

    private static void Director(RectTransform middle, FlightAssists assists, AssistRunways runways)
    {
        var holder = RectTransform.Create("FlightDirector", middle.transform);
        holder.sizeDelta = new Vector2(360f, 300f);
        Centre(holder, 0.5f, 0.46f, Middle);
        holder.gameObject.AddComponent<LiveLayer>();
        // The cue component sits on the holder and gets this child as its shown object, so hiding
        // the face leaves the cue's own object active.
        var face = KitLayout.Fill(holder.transform, "Face");
        var bar = KitLayout.Anchored(face.transform, "CommandBar", new Vector2(0.5f), new Vector2(300f, 20f), Vector2.Zero);
        var barIcon = bar.gameObject.AddComponent<VectorIcon>();
        barIcon.raycastTarget = false;
        barIcon.color = Palette.CoinFace;
        barIcon.drawing = static (p, c, s, col) =>
        {
            // Drawn in the box's short side: a long bar across the whole width of its holder.
            var half = new Vector2(s * 7f, 0f);
            // With s at 20 the line runs 140 each way, 280 of the 300 width. The dark line is
            // drawn first and thicker, 9 against 5, to leave an edge around the coloured one.
            p.Line(c - half, c + half, s * 0.45f, Palette.NavyDeep with { a = 0.6f });
            p.Line(c - half, c + half, s * 0.25f, col);
        };
        var symbol = KitLayout.Anchored(face.transform, "PlaneSymbol", new Vector2(0.5f), new Vector2(40f), Vector2.Zero);
        var symbolIcon = symbol.gameObject.AddComponent<VectorIcon>();
        symbolIcon.raycastTarget = false;
        symbolIcon.color = Color.white;
        symbolIcon.drawing = static (p, c, s, col) =>
        {
            // With s at 40 the wings run from 20 to 88 either side of the centre, well outside the
            // 40-unit box.
            var w = s * 2.2f;
            p.Line(c + new Vector2(-w, 0f), c + new Vector2(-s * 0.5f, 0f), 5f, col);
            p.Line(c + new Vector2(s * 0.5f, 0f), c + new Vector2(w, 0f), 5f, col);
            p.Ring(c, s * 0.22f, 4f, col);
        };
        var cue = holder.gameObject.AddComponent<FlightDirectorCue>();
        cue.bar = bar;
        cue.shown = face.gameObject;
        // Copied once, so assists.plane has to be set before Director is called.
        cue.plane = assists.plane;
        cue.target = runways.Target;
    }
}
