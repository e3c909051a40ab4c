using System.Collections;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Platform.Settings;

namespace Contrail.Game.Rewards;

/// <summary>
/// The rating prompt's row of stars: a tap fills the stars up to it one after another; a rating
/// above <see cref="RatingStar"/> offers the store page, a lower one a thank-you. Close empties the
/// stars from the highest down and then closes the prompt.
/// </summary>
public sealed class StarsManagement : Behaviour
{
    private const float FillSeconds = 0.1f;
    private const float EmptySeconds = 0.001f;

    /// <summary>The star images, first star first (authored).</summary>
    public Image[] Stars = [];

    public int RatingStar = 3;

    /// <summary>The go-to-store button (authored).</summary>
    public SceneObject? _RateUs;

    /// <summary>The thank-you button (authored).</summary>
    public SceneObject? _ThankYou;

    /// <summary>The number of stars filled, and the position of the next one.</summary>
    public int index;

    /// <summary>The rating the player chose; 0 while none.</summary>
    public int filledStar;

    private Routine? chain;

    /// <summary>The prompt's root, two levels above the star row.</summary>
    private SceneObject Root => transform.parent?.parent?.gameObject ?? gameObject;

    /// <summary>Opening the prompt starts with no stars and every star ready for a tap.</summary>
    protected override void OnEnable()
    {
        StopRoutine(chain);
        chain = null;
        foreach (var star in Stars)
        {
            star.fillAmount = 0f;
            star.raycastTarget = true;
        }
        index = 0;
        filledStar = 0;
        _RateUs?.SetActive(false);
        _ThankYou?.SetActive(false);
    }

    public void OnclickStars(int x)
    {
        StopRoutine(chain);
        foreach (var star in Stars)
        {
            star.fillAmount = 0f;
            star.raycastTarget = false;
        }
        index = 0;
        filledStar = x;
        var good = x > RatingStar;
        _RateUs?.SetActive(good);
        _ThankYou?.SetActive(!good);
        chain = StartRoutine(Fill(Math.Min(x, Stars.Length)));
    }

    private IEnumerator Fill(int total)
    {
        while (index < total)
        {
            var star = Stars[index];
            yield return Animate(star, 1f, FillSeconds);
            star.raycastTarget = true;
            index++;
        }
        // Every star takes a tap again, so a rating can be raised as well as lowered.
        foreach (var star in Stars) star.raycastTarget = true;
        chain = null;
    }

    /// <summary>Opens this game's store page, closes the prompt and never shows it again.</summary>
    public void ShowRateUs()
    {
        StoreLinks.OpenGamePage();
        RateUs.Instance?.ShowRateUs(false);
        Prefs.SetInt(RateUs.RatedKey, 1);
    }

    public void ThankYou() => RateUs.Instance?.ShowRateUs(false);

    public void Close()
    {
        StopRoutine(chain);
        _RateUs?.SetActive(false);
        _ThankYou?.SetActive(false);
        filledStar = 0;
        chain = StartRoutine(Empty());
    }

    private IEnumerator Empty()
    {
        index = Math.Min(index + (index < Stars.Length && Stars[index].fillAmount > 0f ? 1 : 0), Stars.Length);
        while (index > 0)
        {
            index--;
            var star = Stars[index];
            yield return Animate(star, 0f, EmptySeconds);
            star.raycastTarget = false;
        }
        chain = null;
        Root.SetActive(false);
    }

    private static IEnumerator Animate(Image star, float to, float seconds)
    {
        var from = star.fillAmount;
        for (var t = 0f; t < seconds; t += Time.unscaledDeltaTime)
        {
            star.fillAmount = from + (to - from) * (t / seconds);
            yield return null;
        }
        star.fillAmount = to;
    }
}
