using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Mission;
using Contrail.Platform.Minimap;
using static Contrail.Content.Scenes.Cockpit.HudLayout;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// The round minimap at the top right, turning with the plane so its nose points up: the
/// objective's pin, the destination's flag, every minimap marker of the scene, a north mark
/// round the rim and the plane in the middle. Things further than <see cref="Range"/> sit on the
/// rim, in their direction. The map's first child carries the <see cref="MinimapView"/>.
/// </summary>
public sealed class MinimapPicture : Behaviour
{
    /// <summary>World units from the middle to the rim.</summary>
    public const float Range = 3000f;

    public MinimapView? view;
    public ORV_GameController? gc;

    public static SceneObject Build(RectTransform right, ORV_GameController gc)
    {
        var radius = 0.115f * H;
        var map = KitLayout.Anchored(right.transform, "Minimap", new Vector2(1f, 1f), new Vector2(2f * radius), new Vector2((0.9125f - 1f) * W, -0.156f * H), new Vector2(0.5f));
        var viewObject = KitLayout.Fill(map.transform, "MinimapView", 8f);
        // The view paints the ground under the plane; this picture's pins and marks go over it.
        var view = viewObject.gameObject.AddComponent<MinimapView>();
        view.range = Range;
        view.drawRim = false;
        view.drawIcons = false;
        view.EnsureLayers();
        var disc = KitLayout.Disc(map, Color.FromRgb(0x6FB85E), Color.FromRgb(0x3E8F3A));
        disc.outlineWidth = 6f;
        disc.outlineColor = Palette.Navy;
        KitLayout.SetShadow(disc, 5f, 18f, 0.25f);
        var ring = KitLayout.Disc(KitLayout.Fill(map.transform, "Ring", 6f), Color.clear);
        ring.fillCenter = false;
        ring.outlineWidth = 4f;
        ring.outlineColor = new Color(1f, 1f, 1f, 0.85f);

        viewObject.gameObject.AddComponent<LiveLayer>();
        var picture = viewObject.gameObject.AddComponent<MinimapPicture>();
        picture.view = view;
        picture.gc = gc;
        var icon = KitLayout.Fill(viewObject.transform, "Overlay", 0f).gameObject.AddComponent<VectorIcon>();
        icon.raycastTarget = false;
        icon.drawing = picture.Draw;
        return map.gameObject;
    }

    private void Draw(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var target = view?.target;
        var r = s * 0.5f;
        // Rings every thousand units.
        for (var k = 1; k * 1000f < Range; k++) p.Ring(c, r * k * 1000f / Range, 1.5f, new Color(1f, 1f, 1f, 0.18f));
        if (target == null)
        {
            KitIcons.DrawPlane(p, c, s * 0.24f, Color.white);
            return;
        }
        var f = target.forward;
        var heading = MathF.Atan2(f.X, f.Z);
        var (sin, cos) = MathF.SinCos(heading);
        var at = target.position;

        Vector2 Place(Vector3 w, float inset)
        {
            var dx = w.X - at.X;
            var dz = w.Z - at.Z;
            var v = new Vector2(dx * cos - dz * sin, -(dx * sin + dz * cos)) * (r / Range);
            var room = r - inset;
            return c + (v.LengthSquared() > room * room ? Vector2.Normalize(v) * room : v);
        }

        var end = gc?.currentLevelData?.endPoint;
        if (end != null)
        {
            var e = Place(end.position, s * 0.08f);
            KitIcons.DrawFlag(p, e, s * 0.16f, Color.white);
        }
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var shown = MinimapMarkers.Of(GameHost.Current).Shown;
        for (var i = 0; i < shown.Count; i++)
            p.Disc(Place(shown[i].transform.position, 6f), MathF.Max(3f, s * 0.025f), shown[i].color);
        var objective = gc?.distanceCalc?.targetDestination;
        if (objective != null && objective.activeInHierarchy)
        {
            var o = Place(objective.transform.position, s * 0.07f);
            p.Disc(o, s * 0.05f, Palette.NavyDeep);
            p.Disc(o, s * 0.038f, Palette.LampAmber);
        }
        var north = Place(at + new Vector3(0f, 0f, 1e7f), s * 0.06f);
        p.Disc(north, s * 0.07f, Palette.TextRed);
        p.Ring(north, s * 0.07f, 2f, Color.white);
        KitIcons.DrawPlane(p, c, s * 0.24f, Color.white);
    }
}
