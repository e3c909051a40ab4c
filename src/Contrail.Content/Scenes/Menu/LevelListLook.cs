using System.Globalization;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The level list's own touches: the chosen mode's name over the list, the glow on the next level
/// to fly, each level's best stars, and the arrow keys, which move the list one level at a time.
/// </summary>
public sealed class LevelListLook : Behaviour
{
    public static readonly string[] ModeNames = ["CHAPTER 1", "CHAPTER 2", "CHAPTER 3", "CHAPTER 4", "TAKE-OFF", "LANDING", "MISSION"];

    public Text? title;
    public Text? progress;
    public SceneObject[] nextMarks = [];

    /// <summary>The best stars under each open tile, by level number - 1.</summary>
    public StarRow?[] stars = [];
    public Button[] tiles = [];
    public FocusScope? keys;
    public ScrollRect? scroll;
    public RectTransform? content;
    public RectTransform? viewport;
    public float slot = 461.5f;

    private int shownMode = -1;
    private int shownLevels = -1;
    private int next = -1;

    // Once the glide back to level 1 is over, the list eases on just far enough to show the next
    // level to fly, when that lies beyond the view; a key, a drag or the wheel stops it.
    private bool revealChecked;
    private float revealTo = -1f, atStart;
    private int framesAtStart;

    protected override void OnEnable()
    {
        shownMode = -1;
        shownLevels = -1;
        revealChecked = false;
        revealTo = -1f;
        atStart = 0f;
        framesAtStart = 0;
    }

    protected override void LateUpdate()
    {
        var session = GameManager.Instance;
        var mode = session.modesData;
        if (mode != null && (session.currentModeIndx != shownMode || mode.unlockedLevels != shownLevels))
        {
            shownMode = session.currentModeIndx;
            shownLevels = mode.unlockedLevels;
            if (title != null) title.text = shownMode >= 0 && shownMode < ModeNames.Length ? ModeNames[shownMode] : "";
            if (progress != null)
                progress.text = string.Format(CultureInfo.InvariantCulture, "{0} OF {1} LEVELS OPEN", Math.Min(mode.unlockedLevels, mode.totalLevels), mode.totalLevels);
            next = Math.Min(mode.unlockedLevels, mode.totalLevels) - 1;
            for (var i = 0; i < nextMarks.Length; i++) nextMarks[i].SetActive(i == next);
            for (var i = 0; i < stars.Length; i++)
                if (stars[i] is { } row) row.earned = LevelStars.Best(mode, i + 1);
            if (keys != null && next >= 0 && next < tiles.Length) keys.submit = tiles[next];
        }
        if (scroll == null || content == null || viewport == null) return;
        var room = content.rect.width - viewport.rect.width;
        var step = Input.GetKeyDown(KeyCode.RightArrow) ? 1 : Input.GetKeyDown(KeyCode.LeftArrow) ? -1 : 0;
        if (step != 0 || scroll.isDragging || Input.mouseScrollDelta != 0f) revealTo = -1f;
        Reveal(room);
        if (step == 0) return;
        if (room <= 0f) return;
        scroll.velocity = System.Numerics.Vector2.Zero;
        scroll.horizontalNormalizedPosition = Math.Clamp(scroll.horizontalNormalizedPosition + step * slot / room, 0f, 1f);
    }

    private void Reveal(float room)
    {
        var position = scroll!.horizontalNormalizedPosition;
        // The glide's last step waits a moment before it ends (and the list may be shown already at
        // its start): go on only once it has rested at level 1 for a few frames and a tenth of a second.
        if (position <= 1e-4f)
        {
            atStart += Time.unscaledDeltaTime;
            framesAtStart++;
        }
        else
        {
            atStart = 0f;
            framesAtStart = 0;
        }
        if (!revealChecked && atStart >= 0.1f && framesAtStart >= 3 && room > 0f)
        {
            revealChecked = true;
            if (next >= 0 && next < tiles.Length && tiles[next].GetComponent<RectTransform>() is { } tile)
            {
                var right = tile.anchoredPosition.X + (1f - tile.pivot.X) * tile.rect.width + 80f;
                if (right > viewport!.rect.width) revealTo = Math.Clamp((right - viewport.rect.width) / room, 0f, 1f);
            }
        }
        if (revealTo < 0f) return;
        var eased = position + (revealTo - position) * Math.Clamp(Time.unscaledDeltaTime * 6f, 0f, 1f);
        if (MathF.Abs(revealTo - eased) < 1e-3f)
        {
            eased = revealTo;
            revealTo = -1f;
        }
        scroll.horizontalNormalizedPosition = eased;
    }
}
