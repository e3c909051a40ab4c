/*
 * Builds the splash scene in one pass: the component that leads on to the main menu, a camera with
 * a plain background, and a canvas with the title art and a progress bar. Nothing here moves the
 * bar; the SplashProgress added at the end reads the world's progress each frame and writes it to
 * the bar and the stage line. The title is drawn partly by a callback that strokes the trails,
 * with the plane and the lettering as children over it.
 */
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Menus;
using Contrail.Game.State;
using SceneId = Contrail.Game.State.Scenes;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The splash: the game's title over the menus' blue, and the world being made for the menus'
/// backdrop and the first flight, with its progress; the menu follows after a few seconds.
/// </summary>
public static class SplashScene
{
    public const int BuildIndex = (int)SceneId.SplashScreen;
    public const string Name = nameof(SceneId.SplashScreen);

    /// <summary>Seconds the splash stays.</summary>
    public const float WaitTime = 0.4f;

    public static void Build(Scene scene)
    {
        var host = GameHost.Current;
        // Registered before Title runs, which asks for KitIcons.Plane.
        KitIcons.Register(IconRegistry.For(host));
        AdSpaceObject.Create();
        var splash = new SceneObject("Splash").AddComponent<ORV_SplashScreen>();
        splash.NextScene = SceneId.MainMenu;
        splash.WaitTime = WaitTime;

        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Palette.MenuTop;

        var canvas = Canvas.Create("SplashCanvas");
        canvas.cached = true;
        canvas.gameObject.AddComponent<CanvasFit>();
        var root = canvas.rectTransform;
        // The background goes in first so that the title and the progress, added later, are drawn
        // over it.
        MenuWidgets.Background(root);
        Title(root);

        var progress = KitLayout.Anchored(root.transform, "Progress", new Vector2(0.5f, 0f), new Vector2(760f, 140f), new Vector2(0f, 110f), new Vector2(0.5f, 0f));
        var stage = KitLayout.LabelOnColor(KitLayout.At(progress.transform, "Stage", 0f, 0f, 760f, 44f), "Warming up the world", TextStyle.Label, Palette.NavyDeep);
        stage.fontSize = 30;
        var bar = KitXpBar.Create(progress.transform, "Bar", new Vector2(760f, 52f));
        bar.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(760f, 52f), new Vector2(0f, 20f), new Vector2(0.5f, 0f));
        // Starting values until the first update of SplashProgress, whose remembered percentage
        // begins at -1 so that even 0 % is written.
        bar.fraction = 0f;
        bar.label = "0 %";
        var watcher = progress.gameObject.AddComponent<SplashProgress>();
        watcher.bar = bar;
        watcher.stage = stage;
    }

    /// <summary>"CONTRAIL" in big white lettering with an airliner climbing away on two white trails.</summary>
    private static void Title(RectTransform root)
    {
        var art = KitLayout.Anchored(root.transform, "TitleArt", new Vector2(0.5f), new Vector2(1400f, 560f), new Vector2(0f, 90f));
        var trails = art.gameObject.AddComponent<VectorIcon>();
        trails.raycastTarget = false;
        trails.color = Color.white;
        // Static, so it captures nothing: the whole picture is worked out from the painter's
        // bounds and the colour passed in.
        trails.drawing = static (p, c, s, col) =>
        {
            var b = p.bounds;
            // Two contrails curving up from the left to the plane, fading as they age.
            for (var k = 0; k < 2; k++)
            {
                var lift = k * 22f;
                // The point the loop's formulas give at t = 0, so the first segment joins on
                // without a gap.
                var last = new Vector2(b.xMin + 120f, b.yMax - 70f - lift);
                for (var i = 1; i <= 24; i++)
                {
                    var t = i / 24f;
                    var x = b.xMin + 120f + t * (b.width - 330f);
                    // The square keeps the trail flat at first and steepens it later: halfway
                    // along it has made a quarter of its climb. In bounds of 1400 by 560 the first
                    // trail runs from (120, 490) to (1190, 160), measured from xMin and yMin, and
                    // the second runs 22 higher.
                    var y = b.yMax - 70f - lift - (t * t) * (b.height - 230f);
                    var next = new Vector2(x, y);
                    // Each segment is wider and more opaque than the one before, ending at width
                    // 18 and alpha 0.8 by the plane.
                    p.Line(last, next, 6f + t * 12f, col with { a = 0.15f + 0.65f * t });
                    last = next;
                }
            }
            // Centred 20 to the right of the trails' ends and, at yMin + 150, between their
            // heights of 160 and 138.
            p.Glow(new Vector2(b.xMax - 190f, b.yMin + 150f), 170f, col with { a = 0.35f });
        };
        KitLayout.Icon(KitLayout.Anchored(art.transform, "Plane", new Vector2(1f, 1f), new Vector2(210f), new Vector2(-90f, -40f), new Vector2(1f, 1f)), KitIcons.Plane, Color.white)
            .rectTransform.localRotationDegrees = -32f;
        var title = KitLayout.LabelOnColor(KitLayout.Anchored(art.transform, "Title", new Vector2(0.5f), new Vector2(1300f, 220f), new Vector2(0f, -30f)),
            "CONTRAIL", TextStyle.Banner, Palette.Navy);
        title.fontSize = 190;
        title.outlineWidth = 14f;
        title.letterSpacing = 6f;
        title.shadowOffset = new Vector2(0f, -14f);
        var tagline = KitLayout.LabelOnColor(KitLayout.Anchored(art.transform, "Tagline", new Vector2(0.5f), new Vector2(1200f, 60f), new Vector2(0f, -170f)),
            "TAKE THE CONTROLS OF AN AIRLINER", TextStyle.Label, Palette.NavyDeep);
        tagline.fontSize = 34;
        tagline.letterSpacing = 4f;
    }
}
