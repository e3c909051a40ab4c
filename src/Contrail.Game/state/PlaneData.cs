/*
 * Plain record of one plane, kept in the save's plane list and covered by its hash.
 */
namespace Contrail.Game.State;

/// <summary>One plane's progress: price, unlock state and its liveries.</summary>
public sealed class PlaneData
{
    public string name = "";
    public int price;
    public bool unlocked;
    public float airMiles;
    public int totalAdsToWatch;
    public int watchedAd;
    public int currentskin;
    public List<PlaneSkin> skin;

    public PlaneData()
    {
        // Starts with exactly SkinCount non-null liveries, since loading resets all progress on
        // any other count or a null entry.
        skin = new List<PlaneSkin>(SaveData.SkinCount);
        for (var i = 0; i < SaveData.SkinCount; i++) skin.Add(new PlaneSkin());
    }
}
