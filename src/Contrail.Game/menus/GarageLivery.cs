using Contrail.Engine.Core;
using Contrail.Game.State;

namespace Contrail.Game.Menus;

/// <summary>
/// The livery the garage last put on each plane's model, which is the one the plane flies in. A
/// livery the player doesn't own is only ever a preview: the plane then flies its own livery.
/// </summary>
public static class GarageLivery
{
    private static readonly HostStatic<int[]> shown = new(static () => Enumerable.Repeat(-1, SaveData.PlaneCount).ToArray());

    /// <summary>The garage showed livery <paramref name="livery"/> on plane <paramref name="plane"/>.</summary>
    public static void Showed(int plane, int livery)
    {
        var s = shown.Value;
        if (plane >= 0 && plane < s.Length) s[plane] = livery;
    }

    /// <summary>The livery the garage last showed on the plane, or -1 when it showed none in this run.</summary>
    public static int LastShown(int plane)
    {
        var s = shown.Value;
        return plane >= 0 && plane < s.Length ? s[plane] : -1;
    }

    /// <summary>The livery plane <paramref name="plane"/> flies in: the one the garage last showed, when the player owns it; otherwise its own.</summary>
    public static int Flown(int plane)
    {
        var planes = SaveData.Instance.planeData;
        if (plane < 0 || plane >= planes.Count) return 0;
        var data = planes[plane];
        var own = data.currentskin >= 0 && data.currentskin < data.skin.Count ? data.currentskin : 0;
        var last = LastShown(plane);
        return last >= 0 && last < data.skin.Count && data.unlocked && data.skin[last].unlocked ? last : own;
    }
}
