using System.Collections;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Ads;

namespace Contrail.Game.Mission;

/// <summary>
/// The panels of a won level, in game time: the rank card, or the level-complete content, then
/// its "3", "2", "1", the buttons one by one and an interstitial.
/// </summary>
internal sealed class LevelCompletePanels
{
    private readonly ORV_GameController gc;
    private readonly LevelEvents events;

    private readonly WaitForSeconds shortWait = new(0.1f);
    private readonly WaitForSeconds contentWait = new(0.3f);
    private readonly WaitForSeconds secondWait = new(1f);

    public LevelCompletePanels(ORV_GameController gc, LevelEvents events)
    {
        this.gc = gc;
        this.events = events;
    }

    /// <summary>The rank card, a second after a counted career win; the card hands back to <see cref="LevelComplete"/>.</summary>
    public IEnumerator ShowRank()
    {
        yield return secondWait;
        gc.Game_Elements.LevelComplete?.SetActive(true);
        gc.Game_Elements.Rank?.SetActive(true);
        gc.HidePlayerPlane();
    }

    /// <summary>The level-complete content, then its countdown and buttons.</summary>
    public IEnumerator LevelComplete()
    {
        yield return contentWait;
        gc.Game_Elements.LevelComplete?.SetActive(true);
        gc.Game_Elements.Rank?.SetActive(false);
        gc.Game_Elements.LC?.SetActive(true);
        gc.HidePlayerPlane();
        gc.StartRoutine(ShowCompleteBtn_delay());
    }

    /// <summary>"3", "2", "1", then the buttons one by one, then an interstitial.</summary>
    private IEnumerator ShowCompleteBtn_delay()
    {
        var label = gc.countDown_levlComp;
        SetCountdown(label, "3");
        label?.gameObject.SetActive(true);
        events.Send("_Completed");
        yield return secondWait;
        SetCountdown(label, "2");
        yield return secondWait;
        SetCountdown(label, "1");
        yield return secondWait;
        label?.gameObject.SetActive(false);
        foreach (var button in gc.levelComp_btns)
        {
            button.SetActive(true);
            yield return shortWait;
        }
        ShowAds();
    }

    private static void SetCountdown(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    private static void ShowAds() => ORV_AdsManager.ShowInterstitial();
}
