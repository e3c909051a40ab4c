/*
 * Lays out the landing card beside the level-complete panel and hands its widgets and data sources
 * to a LandingCard component. Building leaves the texts empty: LandingCard fills them from the
 * touchdown meter each time the content is enabled. The best earlier landing comes from a
 * FlightRecorder that must already sit on the cockpit's object, and the REPLAY button exists only
 * if ReplayPanel can build a player.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using static Contrail.Content.Ui.Widgets;

namespace Contrail.Content.Scenes.Landing;

/// <summary>Builds the landing card to the right of the level-complete panel.</summary>
public static class LandingCardPanel
{
    public static readonly Vector2 Size = new(400f, 700f);

    /// <param name="content">The panel's content, shown when the level's result opens.</param>
    /// <param name="panel">The level-complete panel the card stands beside.</param>
    /// <param name="revealWith">REPLAY comes up with this button, the last of the panel's to show.</param>
    public static LandingCard Build(Transform content, RectTransform panel, GamePlayWork? cockpit, SceneObject? revealWith = null)
    {
        var holder = RectTransform.Create("LandingCard", content);
        // The left edge stands 28 units right of the panel's right edge, measured from the panel's
        // centre.
        holder.Place(new Vector2(0.5f, 0.5f), Size, new Vector2(panel.sizeDelta.X * 0.5f + 28f, 0f), new Vector2(0f, 0.5f));
        Picture("Shadow", holder.transform, UiArt.PanelShadow, Centre, Size + new Vector2(80f, 80f), new Vector2(0f, -14f));
        var body = Picture("Panel", holder.transform, UiArt.Panel, Centre, Size, Vector2.Zero).rectTransform;
        var t = body.transform;
        Label("Caption", t, "LANDING", 34, UiArt.Secondary, Top, new Vector2(360f, 48f), new Vector2(0f, -36f));
        // The component goes on the content, not on the card: the card starts inactive, so its own
        // OnEnable could not run to decide whether to show it.
        var view = content.gameObject.AddComponent<LandingCard>();
        view.cockpit = cockpit;
        view.meter = cockpit?.Planes.FirstOrDefault(p => p != null)?.GetComponent<TouchdownMeter>();
        view.card = holder.gameObject;
        view.panel = panel;
        // Found by name among the panel's siblings; when there is none it stays null and
        // LandingCard scales the panel alone.
        view.panelShadow = panel.parentRectTransform?.transform.Find("Shadow")?.gameObject.GetComponent<RectTransform>();
        // Repeats the card's offset above plus its width, so the two must change together: a panel
        // 600 wide gives 300 + 28 + 400 = 728.
        view.reach = panel.sizeDelta.X * 0.5f + 28f + Size.X;
        // The logbook's best before this flight, kept when the flight was written.
        if (cockpit?.GetComponent<FlightRecorder>() is { } recorder) view.history = _ => recorder.before;
        view.headline = Label("Headline", t, "", 26, UiArt.TextGreen, Top, new Vector2(380f, 40f), new Vector2(0f, -84f));
        var stars = KitStars.Create(t, "Stars", 54f, 5);
        var srt = stars.GetComponent<RectTransform>()!;
        srt.Place(Top, srt.sizeDelta, new Vector2(0f, -118f), new Vector2(0.5f, 1f));
        view.stars = stars;
        view.band = Lettering("Band", t, "", 64, UiArt.Navy, Top, new Vector2(380f, 84f), new Vector2(0f, -190f), 6f);
        view.rate = Label("Rate", t, "", 32, UiArt.Navy, Top, new Vector2(380f, 44f), new Vector2(0f, -262f));
        var y = -318f;
        // Each call uses the shared y and then lowers it by 52, so the order of the calls below is
        // the order on the card: -318, -370 and so on to -526.
        Text Row(string name, string caption)
        {
            Label(name + "Caption", t, caption, 24, UiArt.Secondary, Top, new Vector2(190f, 40f), new Vector2(-88f, y), TextAnchor.MiddleLeft, false);
            var v = Label(name, t, "", 28, UiArt.Navy, Top, new Vector2(170f, 40f), new Vector2(98f, y), TextAnchor.MiddleRight);
            y -= 52f;
            return v;
        }
        view.aim = Row("AimOffset", "AIM POINT");
        view.centre = Row("CentreOffset", "CENTRE LINE");
        view.speed = Row("TouchSpeed", "SPEED");
        view.bounces = Row("Bounces", "BOUNCES");
        view.rollOut = Row("RollOut", "ROLL-OUT");
        // The replay hides this object while it plays and shows it again after; taking the parent,
        // where there is one, covers the panel's shadow as well.
        var dialog = panel.parentRectTransform?.gameObject ?? panel.gameObject;
        var player = ReplayPanel.Build(cockpit, dialog);
        if (player != null)
        {
            var replay = Button("ReplayButton", t, "REPLAY", ButtonStyle.Blue, Bottom, new Vector2(300f, 88f), new Vector2(0f, 30f), player.Play, 40);
            view.replay = replay.gameObject;
            view.player = player;
            view.revealWith = revealWith;
        }
        holder.gameObject.SetActive(false);
        return view;
    }
}
