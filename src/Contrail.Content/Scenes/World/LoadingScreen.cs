using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.World;

/// <summary>
/// What the player sees while a world is made: a night-blue screen with the game's name, what
/// is being made, and a bar filling towards the right with the share done. A camera of its own
/// clears the screen behind it until the world's cameras take over.
/// </summary>
public sealed class LoadingScreen
{
    private readonly SceneObject root;
    private readonly SceneObject cameraObject;
    private readonly Image fill;
    private readonly Text stage;
    private readonly Text percent;

    public LoadingScreen(string title)
    {
        cameraObject = new SceneObject("Loading Camera");
        var cam = cameraObject.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.05f, 0.08f, 0.14f);
        // With an empty mask the camera draws no scene layers and only clears the screen to its
        // colour.
        cam.cullingMask = 0;
        cam.depth = -10f;

        var canvas = Canvas.Create("Loading", 50);
        root = canvas.gameObject;
        var back = RectTransform.Create("Backdrop", canvas.transform);
        back.Stretch();
        back.gameObject.AddComponent<Image>().color = new Color(0.05f, 0.08f, 0.14f);

        var name = Label(canvas, "Title", title, 96, new Vector2(0, 120));
        name.bold = true;
        stage = Label(canvas, "Stage", "", 34, new Vector2(0, -40));
        stage.color = new Color(0.7f, 0.78f, 0.9f);

        var track = RectTransform.Create("Bar", canvas.transform);
        track.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 22), new Vector2(0, -110));
        track.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.12f);
        var bar = RectTransform.Create("Fill", track.transform);
        bar.Stretch(3f);
        fill = bar.gameObject.AddComponent<Image>();
        fill.color = new Color(1f, 0.62f, 0.29f);
        // The fill amount crops the image only in Filled mode; growing from the left, 0.25 shows
        // the left quarter of the bar.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = Image.OriginLeft;
        fill.fillAmount = 0f;
        percent = Label(canvas, "Percent", "0 %", 30, new Vector2(0, -160));
        percent.color = new Color(0.7f, 0.78f, 0.9f);
    }

    /// <summary>Within a stage the bar creeps on towards this much past the last report, so it never stands still.</summary>
    public const float Creep = 0.05f;

    /// <summary>Shares a second: how fast the bar catches up with a report.</summary>
    public const float CatchUp = 0.6f;

    private float reported = -1f;
    private float shown;

    public float Shown => fill.fillAmount;

    public bool Visible => root.activeSelf;

    /// <summary>
    /// Shows what is being made and moves the bar towards the share done: at once when
    /// <paramref name="dt"/> is 0, else smoothly, creeping on a little while a stage lasts.
    /// </summary>
    public void Show(float fraction, string what, float dt = 0f)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        if (dt <= 0f) shown = fraction;
        else
        {
            if (fraction > reported) reported = fraction;
            var goal = MathF.Min(reported + Creep, 0.99f);
            var rate = shown < reported ? CatchUp : Creep * 0.2f;
            shown = MathF.Max(shown, MathF.Min(goal, shown + rate * dt));
        }
        fill.fillAmount = shown;
        stage.text = what;
        var p = (int)MathF.Round(shown * 100f);
        if (p != shownPercent)
        {
            shownPercent = p;
            percent.text = p.ToString(CultureInfo.InvariantCulture) + " %";
        }
    }

    private int shownPercent = -1;

    /// <summary>
    /// Deactivates without destroying, which turns Visible false. The camera is a separate object
    /// from the canvas, so it has to be switched off as well.
    /// </summary>
    public void Hide()
    {
        root.SetActive(false);
        cameraObject.SetActive(false);
    }

    private static Text Label(Canvas canvas, string name, string text, int size, Vector2 at)
    {
        var rt = RectTransform.Create(name, canvas.transform);
        // The box height follows the font size: 96 gives 134.4 units.
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(1600, size * 1.4f), at);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = new Color(0.96f, 0.97f, 1f);
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }
}
