using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using static Contrail.Content.Art.Raster;

namespace Contrail.Content.Art;

/// <summary>
/// The pilot-rank pictures: a card for each of the seven ranks, seven badges, and the two rank-up
/// reward pictures. Ranks tell apart by colour, by the number of gold bars (none for a cadet, four
/// for a captain), by wings from trainee on and by a star for the two senior grades.
/// Badges are the insignia earned by rising: "Ranks/Logo/{k}" is the badge of rank k + 1, which is
/// what the rank-up panel (new rank − 1) and the top bar (rank − 1, none for a cadet) ask for, and
/// what the card shows beside the bar as the next rank; the last one, asked for by a card at the
/// top rank, is the all-gold badge of a rank completed.
/// </summary>
public static class RankArt
{
    public const int RankCount = 7;
    public const int BadgeSize = 256;
    public const int CardWidth = 640;
    public const int CardHeight = 400;

    private static readonly (uint light, uint dark)[] Colours =
    [
        (0x9AA9BF, 0x5D6B82), // cadet: steel
        (0x7FE08A, 0x2E9E4A), // trainee: green
        (0x63C7FF, 0x1F6FD0), // second officer: blue
        (0xB48CFF, 0x5A37C4), // first officer: purple
        (0x5FE0D0, 0x12918A), // senior first officer: teal
        (0xFFB35C, 0xD2571A), // captain: orange
        (0xFF7A8A, 0xB0203A), // training captain: crimson
        (0xFFE27A, 0xD99A0E), // the top rank completed: gold
    ];

    private static readonly int[] Bars = [0, 1, 2, 3, 3, 4, 4, 4];

    /// <summary>Serves "Ranks/Cards/{0}", "Ranks/Logo/{0}", "Ranks/Reward/coin" and "Ranks/Reward/Plane".</summary>
    public static object? Load(string path)
    {
        if (path == "Ranks/Reward/coin") return UiArt.CoinTexture(BadgeSize, path);
        if (path == "Ranks/Reward/Plane") return PlaneTexture(path);
        if (TryRank(path, "Ranks/Cards/", out var card)) return CardOnce(card);
        if (TryRank(path, "Ranks/Logo/", out var badge)) return Badge(badge, path);
        return null;
    }

    // The cards take a tenth of a second each to paint and never change: painted once for the
    // process, side by side on the pool, so the menu's first frame does not paint them in a row.
    private static readonly Lazy<Texture>[] Cards = Enumerable.Range(0, RankCount)
        .Select(k => new Lazy<Texture>(() => Card(k, "Ranks/Cards/" + k.ToString(CultureInfo.InvariantCulture)))).ToArray();

    private static int cardsAhead;

    /// <summary>Starts painting every rank card on the thread pool; a card asked for meanwhile is waited for. Once a process.</summary>
    public static void PaintCardsAhead()
    {
        if (Interlocked.Exchange(ref cardsAhead, 1) != 0) return;
        foreach (var card in Cards) ThreadPool.QueueUserWorkItem(static c => _ = c.Value, card, false);
    }

    private static Texture CardOnce(int rank) => Cards[rank].Value;

    private static bool TryRank(string path, string prefix, out int rank)
    {
        rank = -1;
        return path.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(path.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out rank)
            && rank < RankCount;
    }

    /// <summary>Badge <paramref name="index"/>: the insignia of rank index + 1 (the gold one after the top rank).</summary>
    public static Texture Badge(int index, string name)
    {
        var r = new Raster(BadgeSize, BadgeSize);
        PaintBadge(r, index + 1, new Vector2(BadgeSize / 2f, BadgeSize / 2f + 6f), 1f);
        return r.ToTexture(name);
    }

    public static Texture Card(int rank, string name)
    {
        var r = new Raster(CardWidth, CardHeight);
        var (light, dark) = Colours[rank];
        var card = RoundedRect(4, 4, CardWidth - 8, CardHeight - 8, 40);
        r.Fill(card, UiArt.Navy);
        var face = Grow(card, -6f);
        r.Fill(face, Vertical(0, CardHeight, Hex(light), Hex(dark)));
        // Diagonal sheen bands.
        for (var i = 0; i < 3; i++)
        {
            var x0 = 260f + i * 120f;
            var band = Polygon(new(x0, 0), new(x0 + 50, 0), new(x0 - 150, CardHeight), new(x0 - 200, CardHeight));
            r.Fill(Intersect(face, band), new Color(1f, 1f, 1f, 0.10f));
        }
        // A light halo behind the badge.
        var centre = new Vector2(180f, CardHeight / 2f + 8f);
        r.Fill(Intersect(face, Circle(centre, 150f)), Radial(centre, 150f, new Color(1f, 1f, 1f, 0.45f), new Color(1f, 1f, 1f, 0f)));
        PaintBadge(r, rank, centre, 1.2f);
        // Rank pips along the bottom right: one lit per grade reached.
        for (var i = 0; i < RankCount - 1; i++)
        {
            var pip = Circle(new Vector2(370f + i * 38f, CardHeight - 58f), 12f);
            r.Fill(Grow(pip, 3f), UiArt.Navy);
            r.Fill(pip, i < rank ? Hex(0xFFD84D) : new Color(1f, 1f, 1f, 0.35f));
        }
        return r.ToTexture(name);
    }

    /// <summary>A shield in the rank's colours with its bars, wings and star, centred on <paramref name="c"/>.</summary>
    private static void PaintBadge(Raster r, int rank, Vector2 c, float scale)
    {
        var (light, dark) = Colours[rank];
        Vector2 P(float x, float y) => c + new Vector2(x, y) * scale;

        if (rank >= 1)
        {
            // Three feathers a side, longer with seniority.
            var reach = 58f + Math.Min(rank, 6) * 2f;
            for (var f = 0; f < 3; f++)
            {
                var y = -26f + f * 26f;
                var len = reach - f * 12f;
                var feather = Segment(P(-40f, y), P(-40f - len, y - 24f + f * 4f), 24f * scale);
                var both = MirrorX(feather, c.X);
                r.Fill(Grow(both, 5f * scale), UiArt.Navy);
                r.Fill(both, Vertical(c.Y - 60f * scale, c.Y + 40f * scale, Hex(0xFFFFFF), Hex(0xD6E2F2)));
            }
        }

        var shield = Polygon(P(-70, -84), P(0, -96), P(70, -84), P(66, 10), P(44, 56), P(0, 92), P(-44, 56), P(-66, 10));
        r.Fill(Grow(shield, 8f * scale), UiArt.Navy);
        r.Fill(shield, Vertical(c.Y - 96f * scale, c.Y + 92f * scale, Hex(0xFFE27A), Hex(0xF2A516)));
        var inner = Grow(shield, -12f * scale);
        r.Fill(inner, Vertical(c.Y - 84f * scale, c.Y + 80f * scale, Hex(light), Hex(dark)));
        r.Fill(Intersect(inner, p => p.Y - (c.Y - 30f * scale)), new Color(1f, 1f, 1f, 0.18f));

        var bars = Bars[rank];
        var senior = rank is 4 or 6 or 7;
        var starY = bars == 0 ? 0f : -30f;
        if (senior || bars == 0)
        {
            var star = Star(P(0, starY), 30f * scale, 13f * scale);
            r.Fill(Grow(star, 4f * scale), UiArt.Navy);
            r.Fill(star, bars == 0 ? Hex(0xE6EEF8) : Hex(0xFFD84D));
        }
        var top = senior ? 2f : -26f + (4 - bars) * 9f;
        for (var b = 0; b < bars; b++)
        {
            var y = top + b * 18f;
            var bar = RoundedRect(c.X - 40f * scale, c.Y + y * scale, 80f * scale, 12f * scale, 5f * scale);
            r.Fill(Grow(bar, 3f * scale), UiArt.Navy);
            r.Fill(bar, Vertical(c.Y + y * scale, c.Y + (y + 12f) * scale, Hex(0xFFE27A), Hex(0xF2A516)));
        }
    }

    /// <summary>An airliner seen from above, nose up.</summary>
    private static Texture PlaneTexture(string name)
    {
        var r = new Raster(BadgeSize, BadgeSize);
        var c = new Vector2(BadgeSize / 2f, BadgeSize / 2f);
        r.Fill(Circle(c, 118f), Radial(c, 118f, Hex(0x63C7FF), Hex(0x1F6FD0)));
        r.Fill(Ring(Circle(c, 118f), 6f), UiArt.Navy);
        var fuselage = RoundedRect(c.X - 15f, c.Y - 92f, 30f, 180f, 15f);
        var wing = MirrorX(Polygon(new(c.X, c.Y - 22f), new(c.X - 98f, c.Y + 18f), new(c.X - 98f, c.Y + 32f), new(c.X, c.Y + 14f)), c.X);
        var tail = MirrorX(Polygon(new(c.X, c.Y + 58f), new(c.X - 40f, c.Y + 80f), new(c.X - 40f, c.Y + 90f), new(c.X, c.Y + 80f)), c.X);
        var engines = MirrorX(RoundedRect(c.X - 60f, c.Y - 4f, 14f, 30f, 6f), c.X);
        var plane = Union(Union(fuselage, wing), Union(tail, engines));
        r.Fill(Grow(plane, 5f), UiArt.Navy);
        r.Fill(plane, Vertical(c.Y - 92f, c.Y + 92f, Hex(0xFFFFFF), Hex(0xD6E2F2)));
        r.Fill(RoundedRect(c.X - 8f, c.Y - 80f, 16f, 20f, 8f), Hex(0x1F6FD0));
        return r.ToTexture(name);
    }
}
