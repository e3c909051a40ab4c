/*
 * Keeps the daily tiles, the CLAIM button and the countdown in step with a DailyRewards calendar.
 * While enabled it listens to the calendar: a change redraws the tiles through Refresh, and a
 * claimed prize sets off the tile's punch and the confetti. Update only rewrites the countdown, so
 * the swap between countdown and button comes from Refresh. The builder supplies the calendar and
 * the widgets, with tiles in day order from zero.
 */
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Tweening;
using Contrail.Engine.UI;
using Contrail.Platform.TimedRewards;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>
/// Shows the daily calendar: claimed days ticked, today's glowing and pulsing, tomorrow's marked,
/// the rest waiting; the CLAIM button when today's is ready, else the time until the next day.
/// </summary>
public sealed class DailyCalendarView : Behaviour
{
    public DailyRewards? calendar;
    public DailyTile[] tiles = [];
    public Button? claim;
    public Text? next;

    /// <summary>What shows the time to the next day (hidden while today's is ready).</summary>
    public SceneObject? nextHolder;
    public Celebration? celebration;

    /// <summary>
    /// The seconds last written to the countdown; -1 means the text must be written again.
    /// </summary>
    private long shownSeconds = -1;
    private Action? refresh;
    private Action<int>? claimed;

    protected override void OnEnable()
    {
        if (calendar == null) return;
        // The delegates are kept in fields, so enabling again reuses them and OnDisable removes
        // the same ones.
        calendar.onChanged += refresh ??= Refresh;
        calendar.onClaimPrize += claimed ??= OnClaimed;
        // Changes made while the view was disabled were not heard, so it catches up here.
        Refresh();
    }

    protected override void OnDisable()
    {
        // The calendar may be destroyed before this view when their shared root is torn down.
        if (calendar == null || calendar.IsDestroyed) return;
        calendar.onChanged -= refresh;
        calendar.onClaimPrize -= claimed;
    }

    protected override void Update()
    {
        if (calendar == null || next == null || calendar.canClaim) return;
        // Rounding up keeps a part second visible: 0.2 s left shows as 1, and zero appears once
        // the time is up.
        var left = (long)Math.Ceiling(calendar.TimeUntilNextDay.TotalSeconds);
        if (left == shownSeconds) return;
        shownSeconds = left;
        next.text = "Next reward in " + TimedRewards.Format(left);
    }

    public void Refresh()
    {
        if (calendar == null) return;
        for (var i = 0; i < tiles.Length; i++)
        {
            var t = tiles[i];
            var state = calendar.DayState(i);
            // The pulse loops without end, so it is stopped before the scale is reset; in the
            // other order it could leave the tile enlarged.
            Tweens.Kill(t.root.gameObject);
            t.root.localScale = Vector3.One;
            t.check.SetActive(state == DailyDayState.Claimed);
            t.glow.SetActive(state == DailyDayState.Available);
            switch (state)
            {
                case DailyDayState.Claimed:
                    t.face.color = Color.FromRgb(0xE4F7DA);
                    t.face.bottomColor = Color.FromRgb(0xC4E9B2);
                    t.face.outlineColor = Color.FromRgb(0x2F8A1E);
                    t.note.text = "CLAIMED";
                    break;
                case DailyDayState.Available:
                    t.face.color = Color.FromRgb(0xFFF3C4);
                    t.face.bottomColor = Color.FromRgb(0xFFD56B);
                    t.face.outlineColor = Color.FromRgb(0xD8650C);
                    t.note.text = "TODAY";
                    // Grows to 1.06 in 0.6 s and shrinks back in the same time, until a later
                    // Refresh kills it.
                    Tweens.Scale(t.root.transform, 1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
                case DailyDayState.Tomorrow:
                    t.face.color = Palette.PanelTop;
                    t.face.bottomColor = Color.FromRgb(0xD9E6F7);
                    t.face.outlineColor = Color.FromRgb(0x2690EA);
                    t.note.text = "TOMORROW";
                    break;
                default:
                    t.face.color = Palette.PanelTop;
                    t.face.bottomColor = Palette.PanelBottom;
                    t.face.outlineColor = Palette.Navy;
                    t.note.text = "";
                    break;
            }
        }
        var ready = calendar.canClaim;
        if (claim != null) claim.gameObject.SetActive(ready);
        nextHolder?.SetActive(!ready);
        shownSeconds = -1;
    }

    private void OnClaimed(int day)
    {
        if (day < 0 || day >= tiles.Length) return;
        var tile = tiles[day].root;
        if (celebration != null)
        {
            // Tiles and confetti pieces are both anchored to the row's left middle, so a tile's
            // position serves as the origin unchanged. The first tile, centred at 152, bursts from
            // (152, 60).
            celebration.origin = tile.anchoredPosition + new Vector2(0f, 60f);
            celebration.Play();
        }
        Tweens.PunchScale(tile.transform, new Vector3(0.25f), 0.5f, 8, 0.6f);
    }
}
