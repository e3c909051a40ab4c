/*
 * Builds a HUD canvas holding a ReadoutColumn fed by the given flight controller, and a caption
 * whose Text it returns so the caller can reword it later.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Showcase.Environments;

/// <summary>The showcase's head-up display: the flight model's four read-outs on the left and a caption at the top.</summary>
public static class WorldHud
{
    private static readonly Color Ink = new(0.95f, 0.96f, 0.98f);
    private static readonly Color Panel = new(0.05f, 0.07f, 0.10f, 0.55f);

    public static Text Build(AeroplaneController model, string caption)
    {
        var canvas = Canvas.Create("Hud");
        new ReadoutColumn(new Vector2(300, 58), 28f, 66f, 24, 32, Panel).Build(canvas, model);
        var rt = RectTransform.Create("Caption", canvas.transform);
        // Anchor and pivot are both top centre, so the offset runs edge to edge: the 56-high box
        // spans 34 to 90 below the top.
        rt.Place(new Vector2(0.5f, 1f), new Vector2(1500, 56), new Vector2(0, -34), new Vector2(0.5f, 1f));
        var t = rt.gameObject.AddComponent<Text>();
        t.text = caption;
        t.fontSize = 34;
        t.bold = true;
        t.color = Ink;
        t.outlineColor = new Color(0f, 0f, 0f, 0.55f);
        t.outlineWidth = 1.5f;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }
}
