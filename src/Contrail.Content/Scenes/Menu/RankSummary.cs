using System.Globalization;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Menus;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Menu;

/// <summary>The ranks panel's head: the rank held, its badge, and the experience against the top rank's.</summary>
public sealed class RankSummary : Behaviour
{
    public Text? rankName;
    public Text? figures;
    public Image? badge;
    public Text? detail;

    /// <summary>Under each rank step's card: the rank's name and the experience it takes.</summary>
    public Text[] cardNames = [];
    public Text[] cardXp = [];

    private Sprite? cadet;

    protected override void OnEnable()
    {
        var data = SaveData.Instance;
        var rank = Math.Clamp(data.currentRank, 0, Math.Max(data.rankName.Count - 1, 0));
        if (rankName != null) rankName.text = data.rankName.Count > 0 ? data.rankName[rank].ToUpperInvariant() : "";
        var top = data.xpForRank.Count > 0 ? data.xpForRank[^1] : 0f;
        if (figures != null)
            figures.text = string.Format(CultureInfo.InvariantCulture, "{0:F2} / {1:0} XP", data.currentXP, top);
        if (badge != null)
        {
            // A cadet has no insignia yet: the card of the first rank stands in for it.
            badge.sprite = rank > 0
                ? MenuSprites.Load(TopBarScript.RankLogoAt(rank - 1))
                : cadet ??= Thumbnail.Of(Resources.Load<Texture>("Ranks/Cards/0"), "CadetCard");
        }
        if (detail != null) detail.text = "Win career levels to rise through the ranks.";
        for (var i = 0; i < cardNames.Length; i++)
        {
            var step = i + 1;
            cardNames[i].text = step < data.rankName.Count ? data.rankName[step].ToUpperInvariant() : "";
            if (i < cardXp.Length) cardXp[i].text = step < data.xpForRank.Count ? string.Format(CultureInfo.InvariantCulture, "{0:0} XP", data.xpForRank[step]) : "";
        }
    }

    /// <summary>A reached rank's card was pressed: say what it is.</summary>
    public void Show(int rank)
    {
        var data = SaveData.Instance;
        if (detail == null || rank < 0 || rank >= data.rankName.Count) return;
        detail.text = string.Format(CultureInfo.InvariantCulture, "{0}: reached at {1:0} XP", data.rankName[rank], data.xpForRank[rank]);
    }
}
