/*
 * Builds the logbook screen in one pass: camera and canvas first, then the career panel on the
 * left, the two chart panels on the right and the way back to the menu. The figures come from one
 * Logbook taken from the current host, read while building; nothing here redraws them later. Build
 * hands the canvas root and the book to Summary, which fills the career panel and passes it on to
 * LastFlights for the lower part, while LogbookCharts draws the plots. Positions are fixed
 * numbers, so the row limits and row heights depend on each other. Landing bands index
 * LogbookCharts.BandColours throughout, so that array has to follow the order of LandingBand.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Scenes.Menu;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.State;
using SceneId = Contrail.Game.State.Scenes;

namespace Contrail.Content.Scenes.Records;

/// <summary>
/// The pilot's logbook: flights, hours and landings, the best landing at each airfield, the
/// touchdown rates of the last landings and the landings per airfield; BACK (or Escape) to the menu.
/// </summary>
public static class LogbookScene
{
    public const int BuildIndex = 5;
    public const string Name = "Logbook";

    /// <summary>Landings in the rates chart.</summary>
    public const int ChartLandings = 50;

    /// <summary>Airfields listed with their best landing.</summary>
    public const int BestShown = 5;

    /// <summary>Flights listed under the best landings, the newest first.</summary>
    public const int LastShown = 5;

    /// <summary>
    /// Creates the whole screen in order: camera, canvas, career panel, charts, then the back
    /// button and its focus scope. The panels start 170 below the top, which clears the banner (30
    /// + 120 = 150) and the back button (36 + 104 = 140). Both columns end at 1030: 170 + 860 on
    /// the left, 670 + 360 on the right.
    /// </summary>
    public static void Build(Scene scene)
    {
        var host = GameHost.Current;
        // Icons are registered before any widget is made, because the back button below asks for
        // KitIcons.ArrowLeft.
        KitIcons.Register(IconRegistry.For(host));
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Palette.MenuTop;

        var canvas = Canvas.Create("LogbookCanvas");
        canvas.gameObject.AddComponent<CanvasFit>();
        var root = canvas.rectTransform;
        MenuWidgets.Background(root);
        var book = Contrail.Game.State.Logbook.Of(host);

        var banner = KitBanner.Create(root.transform, "Title", "PILOT'S LOGBOOK", ButtonKind.Blue, new Vector2(820f, 120f));
        // Place counts y upwards from the anchor, so a negative offset moves down from the top
        // edge; KitLayout.At takes y as a positive distance down.
        banner.Place(new Vector2(0.5f, 1f), new Vector2(820f, 120f), new Vector2(0f, -30f), new Vector2(0.5f, 1f));

        Summary(root, book);
        var rates = KitPanel.CreateWithHeader(root.transform, "RatesPanel", new Vector2(1180f, 470f), "TOUCHDOWN RATES", ButtonKind.Green, 84f);
        rates.Place(new Vector2(1f, 1f), new Vector2(1180f, 470f), new Vector2(-50f, -170f), new Vector2(1f, 1f));
        var caption = KitLayout.At(rates.transform, "RatesCaption", 40f, 96f, 1100f, 34f);
        KitLayout.Label(caption, "FT/MIN, LAST " + ChartLandings.ToString(CultureInfo.InvariantCulture) + " LANDINGS", TextStyle.Caption, Palette.Ink2, TextAnchor.MiddleLeft);
        var plot = KitLayout.At(rates.transform, "RatesPlot", 110f, 140f, 1030f, 290f);
        KitLayout.Shape(plot, Palette.WellTop with { a = 0.5f }, Palette.WellBottom with { a = 0.5f }, 10f);
        // ChartLandings sets the caption, the number of landings fetched and the chart's own
        // count, so the three stay in step when it changes.
        LogbookCharts.Rates(plot, book.LastLandings(ChartLandings), ChartLandings);
        Legend(rates);

        var fieldsPanel = KitPanel.CreateWithHeader(root.transform, "AirfieldsPanel", new Vector2(1180f, 360f), "LANDINGS PER AIRFIELD", ButtonKind.Purple, 84f);
        fieldsPanel.Place(new Vector2(1f, 1f), new Vector2(1180f, 360f), new Vector2(-50f, -670f), new Vector2(1f, 1f));
        var bars = KitLayout.At(fieldsPanel.transform, "AirfieldsPlot", 30f, 104f, 1120f, 236f);
        var fields = book.Airfields();
        // The bars show the first six airfields in the order the book returns them, while the
        // career panel stops at BestShown.
        LogbookCharts.Airfields(bars, fields.Select(f => (f.airfield, f.landings)).Take(6).ToList());

        var back = KitButton.Create(root.transform, "LogbookBackButton", "BACK", ButtonKind.Blue, new Vector2(280f, 104f), KitIcons.ArrowLeft);
        back.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(280f, 104f), new Vector2(50f, -36f), new Vector2(0f, 1f));
        // The scene is loaded by the enum member's name, so renaming MainMenu there changes the
        // string passed here. The SceneId alias is needed because a bare Scenes inside this
        // namespace means the namespace Contrail.Content.Scenes.
        back.onClick.AddListener(() => SceneManager.LoadScene(nameof(SceneId.MainMenu)));
        var scope = root.gameObject.AddComponent<FocusScope>();
        // Submit and cancel both lead to the one button, so either key leaves the screen through
        // the same click handler.
        scope.submit = back;
        scope.cancel = back;
    }

    /// <summary>The totals and the best landing at each airfield.</summary>
    private static void Summary(RectTransform root, Contrail.Game.State.Logbook book)
    {
        var panel = KitPanel.CreateWithHeader(root.transform, "TotalsPanel", new Vector2(600f, 860f), "CAREER", ButtonKind.Orange, 84f);
        panel.Place(new Vector2(0f, 1f), new Vector2(600f, 860f), new Vector2(50f, -170f), new Vector2(0f, 1f));
        var totals = book.Totals();
        // The hours are shown as whole hours and minutes. TotalHours is used because Hours starts
        // again at 24: 26.25 hours gives "26:15", not "2:15". Both parts are cut, not rounded, so
        // leftover seconds are dropped.
        var hours = TimeSpan.FromHours(totals.hours);
        (string caption, string value)[] figures =
        [
            ("FLIGHTS", totals.flights.ToString(CultureInfo.InvariantCulture)),
            ("HOURS", ((int)hours.TotalHours).ToString(CultureInfo.InvariantCulture) + ":" + hours.Minutes.ToString("00", CultureInfo.InvariantCulture)),
            ("LANDINGS", totals.landings.ToString(CultureInfo.InvariantCulture)),
        ];
        for (var i = 0; i < figures.Length; i++)
        {
            var well = KitPanel.Well(panel.transform, "Total" + figures[i].caption, new Vector2(168f, 130f));
            // Wells are 168 wide and step by 182, leaving gaps of 14: they start at 36, 218 and
            // 400, and the last ends at 568 inside the 600 wide panel.
            well.Place(new Vector2(0f, 1f), new Vector2(168f, 130f), new Vector2(36f + i * 182f, -110f), new Vector2(0f, 1f));
            var v = KitLayout.Label(KitLayout.At(well.transform, "Value", 0f, 14f, 168f, 64f), figures[i].value, TextStyle.Heading, Palette.Navy);
            v.fontSize = 50;
            var c = KitLayout.Label(KitLayout.At(well.transform, "Caption", 0f, 84f, 168f, 30f), figures[i].caption, TextStyle.Caption, Palette.Ink2);
            c.fontSize = 20;
        }
        var heading = KitLayout.At(panel.transform, "BestCaption", 36f, 268f, 530f, 40f);
        KitLayout.Label(heading, "BEST LANDING AT EACH AIRFIELD", TextStyle.Caption, Palette.Ink2, TextAnchor.MiddleLeft).fontSize = 22;
        var fields = book.Airfields();
        // Rows start at 316 and step by 50, so five of them end at 566, just above the last
        // flights at 574. Raising BestShown means moving that block too.
        var y = 316f;
        foreach (var (airfield, _, best) in fields.Take(BestShown))
        {
            var name = KitLayout.Label(KitLayout.At(panel.transform, "Best" + airfield, 36f, y, 250f, 40f), airfield.ToUpperInvariant(), TextStyle.Label, Palette.Navy, TextAnchor.MiddleLeft);
            name.fontSize = 24;
            name.outlineWidth = 0f;
            var stars = KitStars.Create(panel.transform, "BestStars" + airfield, 30f, 5);
            // The y is negated because Place counts upwards, and the further 5 lowers the stars
            // within the 40 high row so that they line up with the text.
            stars.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), stars.GetComponent<RectTransform>()!.sizeDelta, new Vector2(290f, -y - 5f), new Vector2(0f, 1f));
            stars.earned = best.stars;
            var rate = KitLayout.Label(KitLayout.At(panel.transform, "BestRate" + airfield, 460f, y, 110f, 40f),
                MathF.Round(best.descentRate).ToString("0", CultureInfo.InvariantCulture), TextStyle.Label, LogbookCharts.BandColours[(int)best.band], TextAnchor.MiddleRight);
            rate.fontSize = 26;
            rate.outlineWidth = 0f;
            y += 50f;
        }
        // With no airfields the loop has not run, so y is still 316 and the hint takes the place
        // of the first row.
        if (fields.Count == 0)
            KitLayout.Label(KitLayout.At(panel.transform, "NoBest", 36f, y, 530f, 60f), "Land anywhere to start your records.", TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
        LastFlights(panel, book, 574f);
    }

    /// <summary>The newest flights: the day, where the landing was (or how the flight ended) and its rate in its band's colour.</summary>
    private static void LastFlights(RectTransform panel, Contrail.Game.State.Logbook book, float top)
    {
        KitLayout.Label(KitLayout.At(panel.transform, "LastCaption", 36f, top, 530f, 40f), "LAST FLIGHTS", TextStyle.Caption, Palette.Ink2, TextAnchor.MiddleLeft).fontSize = 22;
        // The first row is 44 below the heading. From a top of 574, five rows of 42 run from 618
        // to 828, inside the 860 high panel.
        var y = top + 44f;
        var i = 0;
        foreach (var flight in book.Recent(LastShown))
        {
            // The counter keeps the object names distinct, since two flights can share a day or an
            // airfield, and it also tells the check after the loop whether anything was listed.
            var n = i++.ToString(CultureInfo.InvariantCulture);
            // The day is formatted straight from the UTC time, so a flight close to midnight can
            // carry a different date from the pilot's local one.
            var day = KitLayout.Label(KitLayout.At(panel.transform, "LastDay" + n, 36f, y, 110f, 40f),
                flight.flownUtc.ToString("dd MMM", CultureInfo.InvariantCulture).ToUpperInvariant(), TextStyle.Label, Palette.Ink2, TextAnchor.MiddleLeft);
            day.fontSize = 22;
            day.outlineWidth = 0f;
            var landing = flight.landing;
            // A recorded landing wins over the result: its airfield is shown even if the result is
            // "lost". Without one, "lost" gives LOST in red and any other result gives NO LANDING
            // in navy.
            var where = landing?.airfield.ToUpperInvariant() ?? (flight.result == "lost" ? "LOST" : "NO LANDING");
            var place = KitLayout.Label(KitLayout.At(panel.transform, "LastWhere" + n, 150f, y, 270f, 40f), where, TextStyle.Label,
                landing == null && flight.result == "lost" ? Palette.TextRed : Palette.Navy, TextAnchor.MiddleLeft);
            place.fontSize = 22;
            place.outlineWidth = 0f;
            if (landing != null)
            {
                var rate = KitLayout.Label(KitLayout.At(panel.transform, "LastRate" + n, 420f, y, 150f, 40f),
                    LandingGrade.NameOf(landing.band) + " " + MathF.Round(landing.descentRate).ToString("0", CultureInfo.InvariantCulture),
                    TextStyle.Label, LogbookCharts.BandColours[(int)landing.band], TextAnchor.MiddleRight);
                rate.fontSize = 22;
                rate.outlineWidth = 0f;
            }
            y += 42f;
        }
        if (i == 0)
            KitLayout.Label(KitLayout.At(panel.transform, "NoFlights", 36f, y, 530f, 60f), "Your flights will be listed here.", TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Draws a dot and a name for each band colour, casting the index back to LandingBand, so
    /// colours and enum values must run in the same order from zero.
    /// </summary>
    private static void Legend(RectTransform panel)
    {
        // Each name gets room for the longest ("SMOOTH") before the next dot.
        var x = 470f;
        // Entries step by 140 from 470. The fifth ends at 470 + 560 + 136 = 1166, inside the 1180
        // wide panel; a sixth would run past its edge.
        for (var b = 0; b < LogbookCharts.BandColours.Length; b++)
        {
            // An 18 wide dot at 104 has its middle at 113, the same as the 34 high label at 96,
            // and a radius of 9 makes it round.
            var dot = KitLayout.At(panel.transform, "LegendDot" + b.ToString(CultureInfo.InvariantCulture), x, 104f, 18f, 18f);
            KitLayout.Shape(dot, LogbookCharts.BandColours[b], null, 9f);
            var t = KitLayout.Label(KitLayout.At(panel.transform, "Legend" + b.ToString(CultureInfo.InvariantCulture), x + 24f, 96f, 112f, 34f),
                LandingGrade.NameOf((LandingBand)b), TextStyle.Caption, Palette.Ink2, TextAnchor.MiddleLeft);
            t.fontSize = 20;
            x += 140f;
        }
    }
}
