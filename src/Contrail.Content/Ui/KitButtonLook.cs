using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>
/// Animates a kit button between its looks: on hover the face lightens and a white halo comes up;
/// pressed, the face sinks into its lip, darkens and the shadow tightens; disabled, it turns grey
/// and loses its gloss. Runs on real time, so it works while the game is paused.
/// </summary>
public sealed class KitButtonLook : Behaviour
{
    private const float HoverRate = 8f;
    private const float PressRate = 16f;

    private ButtonKind kindValue;
    private float hover;
    private float press;
    private bool? shownDisabled;
    private bool dirty = true;

    public Selectable? control { get; set; }
    public Shape? body { get; set; }
    public Shape? lip { get; set; }
    public Shape? face { get; set; }
    public Shape? gloss { get; set; }
    public Shape? halo { get; set; }
    public Text? label { get; set; }
    public VectorIcon? icon { get; set; }

    /// <summary>How far the face may sink: the lip's height, canvas units.</summary>
    public float lipHeight { get; set; }

    /// <summary>Shows this state whatever the pointer does (style sheets and tutorials); null follows the control.</summary>
    public SelectionState? previewState { get; set; }

    public float shadowDown { get; set; } = 8f;
    public float shadowBlur { get; set; } = 26f;

    public ButtonKind kind
    {
        get => kindValue;
        set { if (kindValue != value) { kindValue = value; dirty = true; } }
    }

    /// <summary>0..1: how far into the hover look the button is.</summary>
    public float hoverAmount => hover;

    /// <summary>0..1: how far into the pressed look the button is.</summary>
    public float pressAmount => press;

    protected override void Start() => Apply();

    protected override void Update()
    {
        var state = previewState ?? control?.currentSelectionState ?? SelectionState.Normal;
        var dt = Time.unscaledDeltaTime;
        var h = Mathf.MoveTowards(hover, state is SelectionState.Highlighted or SelectionState.Pressed ? 1f : 0f, HoverRate * dt);
        var p = Mathf.MoveTowards(press, state == SelectionState.Pressed ? 1f : 0f, PressRate * dt);
        var disabled = state == SelectionState.Disabled;
        if (h == hover && p == press && shownDisabled == disabled && !dirty) return;
        hover = h;
        press = p;
        shownDisabled = disabled;
        Apply();
    }

    private void Apply()
    {
        dirty = false;
        var disabled = shownDisabled == true;
        var c = ButtonColors.For(disabled ? ButtonKind.Grey : kindValue);
        var light = 0.16f * hover * (1f - press);
        var dark = 0.07f * press;
        if (face != null)
        {
            face.color = Palette.Darker(Palette.Lighter(c.Top, light), dark);
            face.bottomColor = Palette.Darker(Palette.Lighter(c.Bottom, light), dark);
            face.rectTransform.anchoredPosition = new Vector2(0f, -0.8f * lipHeight * press);
        }
        if (lip != null) lip.color = c.Lip;
        if (body != null)
        {
            body.color = c.Deep;
            body.shadowOffset = new Vector2(0f, -(shadowDown - 0.6f * shadowDown * press));
            body.shadowBlur = shadowBlur * (1f - 0.45f * press);
        }
        if (gloss != null) gloss.enabled = !disabled;
        if (halo != null)
        {
            var a = 0.95f * hover * (1f - 0.6f * press);
            halo.outlineColor = new Color(1f, 1f, 1f, a);
            halo.enabled = a > 0.01f && !disabled;
        }
        var ink = disabled ? Palette.DisabledText : Color.white;
        if (label != null)
        {
            label.color = ink;
            label.outlineColor = c.Deep;
            label.shadowColor = c.Deep;
        }
        if (icon != null) icon.color = ink;
    }
}
