using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Planes;

/// <summary>
/// An airliner's livery atlas: the toolkit's picture (windows, doors, windscreen, cheat lines,
/// wing panels, nacelles) in the airline's colours, then the fin art, the airline's title and
/// the registration on both sides, and the fleet's extra colour blocks. Livery 0 is the plane's
/// own airline; 1 to 4 are four other airlines' schemes (<see cref="FleetLiveries"/>).
/// </summary>
public static class LiveryPainter
{
    public const int Count = 5;

    public static Texture Paint(AirlinerShape shape, int livery = 0)
    {
        if (livery < 0 || livery >= Count) throw new ArgumentOutOfRangeException(nameof(livery), $"Liveries are numbered 0 to {Count - 1}.");
        var d = FleetLiveries.Design(shape.Design, livery);
        var l = shape.Design.Length;
        var doors = d.Freighter
            ? new[] { shape.NoseLength * 0.8f + 0.7f }
            : new[] { shape.NoseLength * 0.8f + 0.7f, l * 0.47f, l - shape.TailLength - 0.9f };
        var layout = new LiveryDesign
        {
            Body = d.Body,
            Belly = d.Belly,
            Accent = d.Accent,
            Accent2 = d.Accent2,
            Wing = d.Wing,
            Engine = d.Engine,
            Tail = d.Fin,
            Style = d.Style,
            Name = "",
            FuselageLength = l,
            WindowsFrom = d.Freighter ? l : shape.NoseLength + 1.3f,
            WindowsTo = d.Freighter ? 0f : l - shape.TailLength - 0.3f,
            WindowPitch = 0.53f,
            WindowAngle = 66f,
            BellyAngle = d.BellyAngle,
            Doors = doors,
            // The toolkit's windscreen goes to the very tip, where this painter covers it with its own.
            CockpitFrom = 0f,
            CockpitTo = 0.05f,
        };
        var atlas = LiveryAtlas.Paint(layout, shape.Wing, shape.Fin, shape.Tailplane);
        var p = new Painter(atlas.Texture);
        TailArtPainter.Paint(p, shape.Fin, d, d.Radius);
        NoseTip(p, d);
        CockpitWindows(p, shape, d);
        Titles(p, shape, d);
        if (d.Freighter) CargoDoor(p, shape, d);
        Block(p, LiveryBlocks.Accent, d.Accent.WithAlpha(0.85f));
        Block(p, LiveryBlocks.Fin, d.Fin.WithAlpha(0.85f));
        Block(p, LiveryBlocks.Tyre, new Color(0.07f, 0.07f, 0.075f, 0.15f));
        Block(p, LiveryBlocks.GearGrey, new Color(0.78f, 0.79f, 0.8f, 0.7f));
        Block(p, LiveryBlocks.EngineCore, new Color(0.2f, 0.21f, 0.23f, 0.6f));
        p.Clip = new Rect(0, 0, LiveryAtlas.Width, LiveryAtlas.Height);
        var t = p.Finish();
        t.name = $"Livery {d.Airline} {livery}";
        return t;
    }

    private static void Block(Painter p, Vector2 uv, Color c)
    {
        p.Clip = new Rect(0, 0, LiveryAtlas.Width, LiveryAtlas.Height);
        p.FillRect(uv.X * LiveryAtlas.Width - 16f, uv.Y * LiveryAtlas.Height - 16f, 32f, 32f, c, 1f, 0f);
    }

    // The fuselage picture runs tail (x = 0) to nose (x = 1024) and round from the top (y = 0) by
    // the right side. Seen from the right the text reads as painted; the left side shows the
    // picture turned half round, so its copy is painted turned half round too.
    private static void Titles(Painter p, AirlinerShape shape, AirlinerDesign d)
    {
        var region = LiveryAtlas.FuselageRegion;
        var w = (region.u1 - region.u0) * LiveryAtlas.Width;
        var h = (region.v1 - region.v0) * LiveryAtlas.Height;
        var alongPerMetre = w / d.Length;
        var roundPerMetre = h / (MathF.Tau * d.Radius);
        float X(float fromNose) => w * (1f - fromNose / d.Length);
        float Y(float degrees) => h * degrees / 360f;

        var titleMetres = Math.Clamp(0.3f * d.Radius, 0.5f, 1.0f);
        var titlePx = titleMetres * roundPerMetre;
        // Letters a little wider than the font's own, in metres on the body.
        var stretch = alongPerMetre / roundPerMetre * 1.1f;
        var centre = shape.NoseLength + (d.Length - shape.NoseLength - shape.TailLength) * 0.3f;
        var ink = d.Title.WithAlpha(0.85f);
        Text(p, d.Airline, X(centre), Y(40f), titlePx, stretch, 0.2f, ink);

        var regPx = titlePx * 0.42f;
        Text(p, d.Registration, X(d.Length - shape.TailLength * 0.7f), Y(72f), regPx, stretch, 0.16f, d.Belly == d.Body ? ink : d.Belly.WithAlpha(0.85f));
    }

    /// <summary>Text centred on (cx, cy) on the right side, and its half-turned copy on the left.</summary>
    private static void Text(Painter p, string text, float cx, float cy, float heightPx, float stretch, float weight, Color c)
    {
        if (text.Length == 0) return;
        var width = StrokeFont.Measure(text, heightPx, stretch);
        var margin = 4;
        var tmp = new Painter((int)MathF.Ceiling(width) + margin * 2, (int)MathF.Ceiling(heightPx * 1.3f) + margin * 2, "title");
        tmp.Text(text, margin, margin, heightPx, Color.white, weight, 1f, 1f, stretch);
        var x0 = (int)MathF.Round(cx - tmp.Width * 0.5f);
        var y0 = (int)MathF.Round(cy - tmp.Height * 0.5f);
        var yLeft = (int)MathF.Round(LiveryAtlas.FuselageRegion.v1 * LiveryAtlas.Height - cy - tmp.Height * 0.5f);
        p.Clip = new Rect(0, 0, LiveryAtlas.Width, LiveryAtlas.Height);
        for (var y = 0; y < tmp.Height; y++)
        {
            for (var x = 0; x < tmp.Width; x++)
            {
                var cover = tmp.Get(x, y).a;
                if (cover <= 0f) continue;
                p.Blend(x0 + x, y0 + y, c, cover);
                p.Blend(x0 + tmp.Width - 1 - x, yLeft + tmp.Height - 1 - y, c, cover);
            }
        }
    }

    /// <summary>Paints the first metre of the nose in the body colour above the belly line.</summary>
    private static void NoseTip(Painter p, AirlinerDesign d)
    {
        var region = LiveryAtlas.FuselageRegion;
        var w = (region.u1 - region.u0) * LiveryAtlas.Width;
        var h = (region.v1 - region.v0) * LiveryAtlas.Height;
        var from = w * (1f - 1.05f / d.Length);
        var reach = h * MathF.Min(d.BellyAngle - 13f, 150f) / 360f;
        p.Clip = new Rect(0, 0, LiveryAtlas.Width, LiveryAtlas.Height);
        p.FillRect(from, 0f, w - from, reach, d.Body.WithAlpha(0.85f), 1f, 0f);
        p.FillRect(from, h - reach, w - from, reach, d.Body.WithAlpha(0.85f), 1f, 0f);
    }

    // The flight deck's panes as seen from the side: (distance from the nose tip as a share of
    // the nose, height above the cabin's centre line as a share of the radius).
    private static readonly Vector2[][] Panes =
    [
        [new(0.33f, 0.17f), new(0.455f, 0.1f), new(0.455f, 0.5f), new(0.41f, 0.53f)],
        [new(0.49f, 0.1f), new(0.575f, 0.1f), new(0.575f, 0.47f), new(0.49f, 0.5f)],
        [new(0.61f, 0.1f), new(0.69f, 0.115f), new(0.655f, 0.43f), new(0.61f, 0.465f)],
    ];

    /// <summary>
    /// The flight-deck windows, painted where the panes drawn in side view fall on the nose's
    /// surface, with a dark surround and a split at the centre line; the left side mirrors the right.
    /// </summary>
    private static void CockpitWindows(Painter p, AirlinerShape shape, AirlinerDesign d)
    {
        var region = LiveryAtlas.FuselageRegion;
        var w = (region.u1 - region.u0) * LiveryAtlas.Width;
        var h = (region.v1 - region.v0) * LiveryAtlas.Height;
        var ln = shape.NoseLength;
        var r = d.Radius;
        var scale = new Vector2(ln, r);
        var panes = Panes.Select(pane => pane.Select(v => v * scale).ToArray()).ToArray();
        var surround = new Color(0.12f, 0.13f, 0.15f, 0.7f);
        var glass = new Color(0.08f, 0.1f, 0.14f, 1f);
        var sky = new Color(0.34f, 0.42f, 0.52f, 1f);
        var x0 = (int)(w * (1f - 0.8f * ln / d.Length));
        var x1 = (int)MathF.Ceiling(w * (1f - 0.2f * ln / d.Length));
        var pixelMetres = d.Length / w;
        p.Clip = new Rect(0, 0, LiveryAtlas.Width, LiveryAtlas.Height);
        for (var y = 0; y < (int)(h * 0.32f); y++)
        {
            var angle = (y + 0.5f) / h * 360f;
            if (angle < 3.2f) continue;
            for (var x = x0; x < x1; x++)
            {
                var fromNose = d.Length * (1f - (x + 0.5f) / w);
                var s = shape.NoseSection(Math.Clamp(fromNose / ln, 0f, 1f));
                var point = LoftMesh.SectionPoint(s, angle * MathF.PI / 180f);
                var side = new Vector2(fromNose, point.Y - shape.AxisY);
                var dist = float.MaxValue;
                foreach (var pane in panes) dist = MathF.Min(dist, MetricCanvas.Polygon(side, pane));
                // Soft edges a pixel wide, measured along the body.
                var frame = Math.Clamp(0.5f - (dist - 0.028f * r) / pixelMetres, 0f, 1f);
                var pane2 = Math.Clamp(0.5f - (dist + 0.006f * r) / pixelMetres, 0f, 1f);
                if (frame <= 0f) continue;
                var tint = Color.Lerp(glass, sky, Math.Clamp((side.Y / r - 0.1f) * 1.6f, 0f, 1f) * 0.55f);
                foreach (var py in new[] { y, (int)h - 1 - y })
                {
                    p.Blend(x, py, surround, frame);
                    p.Blend(x, py, tint, pane2);
                }
            }
        }
    }

    /// <summary>The main-deck cargo door, on the left side ahead of the wing.</summary>
    private static void CargoDoor(Painter p, AirlinerShape shape, AirlinerDesign d)
    {
        var region = LiveryAtlas.FuselageRegion;
        var w = (region.u1 - region.u0) * LiveryAtlas.Width;
        var h = (region.v1 - region.v0) * LiveryAtlas.Height;
        var fromNose = shape.NoseLength + 2.6f;
        var x1 = w * (1f - fromNose / d.Length);
        var x0 = w * (1f - (fromNose + 3.4f) / d.Length);
        var y0 = h * (360f - 88f) / 360f;
        var y1 = h * (360f - 38f) / 360f;
        p.Clip = new Rect(0, 0, LiveryAtlas.Width, LiveryAtlas.Height);
        var line = new Color(0.42f, 0.4f, 0.36f, 0.8f);
        p.RoundedRect(x0, y0, x1 - x0, y1 - y0, 3f, line, 0.9f, 1f);
        p.RoundedRect(x0 + 1.4f, y0 + 1.4f, x1 - x0 - 2.8f, y1 - y0 - 2.8f, 2.5f, d.Body.WithAlpha(0.85f), 1f, 1f);
    }
}
