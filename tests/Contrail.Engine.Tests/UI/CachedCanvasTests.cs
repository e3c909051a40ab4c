/*
 * Checks which changes alter a cached canvas's still signature and which don't. Build lays out a
 * still part (a panel with a group, and a button) beside a live part under a LiveLayer, and hands
 * back the widgets to change. Each test takes the signature, changes something and takes it again.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

/// <summary>A cached canvas's still signature: what the renderer redraws its kept picture by.</summary>
public sealed class CachedCanvasTests
{
    private sealed class Hud
    {
        public Image Panel = null!;
        public Image Knob = null!;
        public Text Figure = null!;
        public CanvasGroup Group = null!;
        public Button Button = null!;
    }

    private static Hud Build(UiScene ui)
    {
        ui.Canvas.cached = true;
        var h = new Hud { Panel = UiScene.Panel("Panel", ui.Root.transform, new Vector2(0.2f), new Vector2(200, 100)) };
        h.Group = h.Panel.gameObject.AddComponent<CanvasGroup>();
        h.Button = UiScene.Button("Button", ui.Root.transform, new Vector2(0.8f), new Vector2(100, 100));
        var live = RectTransform.Create("Live", ui.Root.transform);
        live.gameObject.AddComponent<LiveLayer>();
        h.Knob = UiScene.Panel("Knob", live.transform, new Vector2(0.5f), new Vector2(50, 50));
        h.Figure = UiScene.Box("Figure", h.Knob.transform, new Vector2(0.5f), new Vector2(40, 20)).gameObject.AddComponent<Text>();
        return h;
    }

    /// <summary>
    /// The draw list is prepared first, so that the signature read afterwards takes in whatever the
    /// test has just changed.
    /// </summary>
    private static ulong Signature(UiScene ui)
    {
        ui.Ui.PrepareDraw();
        return ui.Canvas.stillSignature;
    }

    public static TheoryData<string> StillChanges => new() { "colour", "moved", "hidden", "group alpha", "pressed look" };

    [Theory]
    [MemberData(nameof(StillChanges))]
    public void Any_change_to_the_still_part_changes_the_signature(string change)
    {
        using var ui = new UiScene();
        var h = Build(ui);
        var before = Signature(ui);
        // Two readings without a change must agree, or the inequality at the end would prove
        // nothing.
        Assert.Equal(before, Signature(ui));

        // A name without a case here changes nothing, so its test fails at the last assertion and
        // doesn't pass unnoticed.
        switch (change)
        {
            case "colour": h.Panel.color = Color.red; break;
            case "moved": h.Panel.rectTransform.anchoredPosition += new Vector2(1f, 0f); break;
            case "hidden": h.Panel.gameObject.SetActive(false); break;
            case "group alpha": h.Group.alpha = 0.5f; break;
            // The button's look is changed by making it not interactable; no press is played.
            case "pressed look": h.Button.interactable = false; break;
        }

        Assert.NotEqual(before, Signature(ui));
    }

    [Fact]
    public void The_live_part_moves_and_changes_without_touching_the_signature_and_is_marked_live()
    {
        using var ui = new UiScene();
        var h = Build(ui);
        var before = Signature(ui);

        // Position, colour and text all change, on the knob and on the text nested in it, so the
        // whole subtree under the LiveLayer is shown to stay out of the signature.
        h.Knob.rectTransform.anchoredPosition = new Vector2(30f, -10f);
        h.Knob.color = Color.green;
        h.Figure.text = "123";

        Assert.Equal(before, Signature(ui));
        var items = ui.Ui.PrepareDraw().ToArray();
        // Only these two are marked live, the parent before its child as in drawing order. The
        // still panel and button must not appear.
        Assert.Equal(["Knob", "Figure"], items.Where(i => i.live).Select(i => i.graphic.name));
    }
}
