using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;

namespace Contrail.Engine.UI;

/// <summary>
/// Keys and gamepad for the interface. The top-most open <see cref="FocusScope"/> (highest
/// canvas, then the newest) owns them: one of its buttons has the focus, shown by a ring; the
/// arrow keys (the d-pad, the left stick) move the focus to the nearest button that way, Enter or
/// Space (the bottom face button) press it, Escape (the right face button) presses the scope's
/// cancel button. It runs in the platform step, so it answers while the game is held still
/// behind a full-screen advert too, and before any component's Update.
/// </summary>
public sealed class UiFocus
{
    private const float StickPush = 0.6f;
    private const float StickRelease = 0.3f;

    private readonly GameHost host;
    private readonly List<FocusScope> scopes = new();
    private readonly List<Button> buttons = new();
    private long opened;
    private FocusScope? owner;
    private RectTransform? ring;
    private Shape? ringShape;
    private bool stickHeld;

    // The player moved the focus: it stays where they put it while that button can be pressed.
    private bool moved;

    private UiFocus(GameHost host)
    {
        this.host = host;
        host.PlatformFrame += _ => Step();
    }

    public static UiFocus For(GameHost host)
    {
        var focus = host.Services.Get<UiFocus>();
        if (focus != null) return focus;
        focus = new UiFocus(host);
        host.Services.Set(focus);
        return focus;
    }

    /// <summary>The scope that owns the keys now, or null.</summary>
    public FocusScope? activeScope => owner;

    /// <summary>The focused button, or null.</summary>
    public Button? focused { get; private set; }

    /// <summary>True in a frame where Enter, Space or Escape went to a scope: screen-wide keys leave it alone.</summary>
    public bool keysTaken { get; private set; }

    /// <summary>True in a frame where Escape pressed the open scope's own cancel button: the screen's back key leaves it at that.</summary>
    public bool cancelPressed { get; private set; }

    /// <summary>The focus ring's colour.</summary>
    public Color ringColor { get; set; } = new(1f, 0.82f, 0.2f, 1f);

    /// <summary>How far the ring stands out from the button, canvas units.</summary>
    public float ringGap { get; set; } = 9f;

    internal void Open(FocusScope scope)
    {
        scope.openedAt = ++opened;
        if (!scopes.Contains(scope)) scopes.Add(scope);
    }

    internal void Close(FocusScope scope) => scopes.Remove(scope);

    /// <summary>Puts the focus on a button (of the active scope, or none).</summary>
    public void Focus(Button? button)
    {
        if (focused == button && (button == null || RingOn(button))) return;
        if (focused != null && !focused.IsDestroyed) focused.hasSelection = false;
        focused = button;
        if (button == null)
        {
            if (ring is { IsDestroyed: false }) ring.gameObject.SetActive(false);
            return;
        }
        button.hasSelection = true;
        ShowRing(button);
    }

    private void Step()
    {
        keysTaken = false;
        cancelPressed = false;
        var scope = Top();
        var input = host.Input;
        if (scope != owner)
        {
            owner = scope;
            moved = false;
            Focus(scope == null ? null : Default(scope));
            // Keys of the frame a panel comes up in were pressed before the player could see it:
            // they go to neither the panel nor what is behind it.
            if (scope != null && PressKeyDown(input)) keysTaken = true;
            return;
        }
        if (scope == null) return;
        // A text field being typed in keeps Enter, Space, Escape and the arrows for itself.
        if (UiSystem.For(host).selectedObject?.GetComponent<InputField>() is { isFocused: true }) return;
        // A main button that comes up later (a close button after its delay) takes the focus, unless the player has moved it.
        if (focused == null || !Usable(focused) || !Inside(focused, scope) || (!moved && focused != scope.submit)) Focus(Default(scope));

        var move = Direction(input);
        if (move != Vector2.Zero && focused != null)
        {
            Focus(Neighbour(scope, focused, move) ?? focused);
            moved = true;
        }

        if (input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Space)
            || input.GetGamepadButtonDown(GamepadButton.South))
        {
            keysTaken = true;
            Press(focused);
        }
        else if (input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.East))
        {
            keysTaken = true;
            if (scope.cancel != null && Usable(scope.cancel))
            {
                cancelPressed = true;
                Press(scope.cancel);
            }
        }
    }

    private static bool PressKeyDown(InputState input) =>
        input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.Escape)
        || input.GetGamepadButtonDown(GamepadButton.South) || input.GetGamepadButtonDown(GamepadButton.East);

    private FocusScope? Top()
    {
        FocusScope? best = null;
        var bestOrder = int.MinValue;
        for (var i = scopes.Count - 1; i >= 0; i--)
        {
            var s = scopes[i];
            if (s.IsDestroyed)
            {
                scopes.RemoveAt(i);
                continue;
            }
            // A panel waiting its turn (out of sight) takes no keys.
            if (!s.isActiveAndEnabled || !CanvasGroup.AllowsInteraction(s.gameObject)) continue;
            var order = s.gameObject.GetComponentInParent<Canvas>()?.sortingOrder ?? 0;
            if (best == null || order > bestOrder || (order == bestOrder && s.openedAt > best.openedAt))
            {
                best = s;
                bestOrder = order;
            }
        }
        return best;
    }

    private Button? Default(FocusScope scope)
    {
        if (scope.submit != null && Usable(scope.submit)) return scope.submit;
        if (scope.mainButtonsOnly) return scope.cancel != null && Usable(scope.cancel) ? scope.cancel : null;
        scope.gameObject.GetComponentsInChildren(buttons);
        for (var i = 0; i < buttons.Count; i++)
            if (Usable(buttons[i])) return buttons[i];
        return null;
    }

    /// <summary>The nearest usable button of the scope in that direction (screen space, y up), favouring ones in line.</summary>
    private Button? Neighbour(FocusScope scope, Button from, Vector2 direction)
    {
        var here = Centre(from);
        scope.gameObject.GetComponentsInChildren(buttons);
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b == from || !Usable(b) || (scope.mainButtonsOnly && b != scope.submit && b != scope.cancel)) continue;
            var d = Centre(b) - here;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private Vector2 Direction(InputState input)
    {
        if (input.GetKeyDown(KeyCode.UpArrow) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) return Vector2.UnitY;
        if (input.GetKeyDown(KeyCode.DownArrow) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) return -Vector2.UnitY;
        if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(KeyCode.RightArrow) || input.GetGamepadButtonDown(GamepadButton.DpadRight)) return Vector2.UnitX;
        // The left stick moves once per push, like a key.
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), -input.GetGamepadAxis(GamepadAxis.LeftY));
        var size = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (stickHeld)
        {
            if (size < StickRelease) stickHeld = false;
            return Vector2.Zero;
        }
        if (size < StickPush) return Vector2.Zero;
        stickHeld = true;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private static Vector2 Centre(Button b) => b.GetComponent<RectTransform>()?.screenRect.center ?? Vector2.Zero;

    private static bool Usable(Button b) =>
        !b.IsDestroyed && b.isActiveAndEnabled && b.IsInteractable() && CanvasGroup.AllowsInteraction(b.gameObject);

    private static bool Inside(Button b, FocusScope scope)
    {
        for (var t = b.transform; t != null; t = t.parent)
            if (t == scope.transform) return true;
        return false;
    }

    private static void Press(Button? b)
    {
        if (b != null && Usable(b)) b.onClick.Invoke();
    }

    private bool RingOn(Button b) => ring is { IsDestroyed: false } r && r.transform.parent == b.transform && r.gameObject.activeSelf;

    private void ShowRing(Button b)
    {
        if (ring == null || ring.IsDestroyed)
        {
            ring = RectTransform.Create("FocusRing");
            ringShape = ring.gameObject.AddComponent<Shape>();
            ringShape.raycastTarget = false;
            ringShape.fillCenter = false;
            ringShape.color = new Color(0f, 0f, 0f, 0f);
        }
        ring.transform.SetParent(b.transform, false);
        ring.Stretch(-ringGap);
        ringShape!.outlineColor = ringColor;
        ringShape.outlineWidth = 6f;
        // The ring follows the face's own rounding; a face without one gets a rounding of its size,
        // kept to a panel's so a tall card's ring doesn't swell into an oval.
        var rect = b.GetComponent<RectTransform>();
        var h = rect?.rect.height ?? 0f;
        var radius = b.targetGraphic is Shape { cornerRadius: > 0f } face ? face.cornerRadius : Math.Clamp(0.22f * h, 8f, 40f);
        ringShape.cornerRadius = radius + ringGap;
        ring.gameObject.SetActive(true);
    }
}
