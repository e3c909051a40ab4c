/*
 * Polls the gamepad flag each frame and reacts only when it differs from the last frame's value.
 * Build makes the pill hidden and hands it to the component, whose LateUpdate then sets the words,
 * shows the pill and hides it again once its time is up.
 */
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>A short word on the HUD when a gamepad is plugged in or pulled out mid-flight; the log gets a line too.</summary>
public sealed class GamepadNotice : Behaviour
{
    public const float ShowSeconds = 2.5f;
    public const string Connected = "GAMEPAD CONNECTED", Disconnected = "GAMEPAD DISCONNECTED";

    public SceneObject? pill;
    public Text? label;

    /// <summary>
    /// Null until the first LateUpdate, which only records the state, so a gamepad already plugged
    /// in at the start brings up no notice.
    /// </summary>
    private bool? known;
    private float hideAt;

    public static GamepadNotice Build(RectTransform middle)
    {
        var rt = RectTransform.Create("GamepadNotice", middle.transform);
        rt.sizeDelta = new Vector2(440f, 52f);
        HudLayout.Centre(rt, 0.5f, 0.19f, HudLayout.Middle);
        // The component sits on the strip and not on the pill, so hiding the pill does not switch
        // off the code that must show it again.
        var holder = middle.gameObject.AddComponent<GamepadNotice>();
        rt.gameObject.AddComponent<LiveLayer>();
        KitLayout.Shape(rt, Palette.GlassTop, Palette.GlassBottom, 26f);
        var text = KitLayout.Label(KitLayout.Fill(rt.transform, "Text", 4f), Disconnected, TextStyle.HudLabel, Palette.CoinFace);
        text.outlineWidth = 0f;
        rt.gameObject.SetActive(false);
        holder.pill = rt.gameObject;
        holder.label = text;
        return holder;
    }

    protected override void LateUpdate()
    {
        if (pill == null || label == null) return;
        var now = GameHost.Current.Input.gamepadConnected;
        if (known != null && known != now)
        {
            label.text = now ? Connected : Disconnected;
            pill.SetActive(true);
            // Unscaled time lets the notice run out while the game is paused. Another change while
            // it is up starts the 2.5 seconds afresh.
            hideAt = Time.unscaledTime + ShowSeconds;
            Log.Info(now ? "Gamepad connected." : "Gamepad disconnected.");
        }
        known = now;
        if (pill.activeSelf && Time.unscaledTime >= hideAt) pill.SetActive(false);
    }
}
