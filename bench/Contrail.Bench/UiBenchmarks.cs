using System.Numerics;
using BenchmarkDotNet.Attributes;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Bench;

/// <summary>
/// The interface's per-frame work on a busy screen: about 250 widgets (a HUD's worth of buttons
/// with labels, bars and a 20-item scroll list) under a 1920×1080-reference canvas.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private TestHost test = null!;
    private UiSystem ui = null!;
    private bool wide;

    [GlobalSetup]
    public void Setup()
    {
        test = new TestHost();
        test.Input.screenSize = new Vector2(1280, 720);
        var canvas = Canvas.Create("Hud");
        ui = UiSystem.For(test.Host);
        var root = canvas.rectTransform.transform;
        for (var i = 0; i < 60; i++)
        {
            var rt = RectTransform.Create($"Button {i}", root);
            rt.Place(new Vector2(0.05f + 0.015f * i, 0.1f + 0.01f * i), new Vector2(100, 100), Vector2.Zero);
            rt.gameObject.AddComponent<Image>();
            rt.gameObject.AddComponent<Button>();
            var label = RectTransform.Create("Label", rt.transform);
            label.Stretch();
            label.gameObject.AddComponent<Text>().text = $"<color=#FFD84D>{i}</color> KM";
        }
        for (var i = 0; i < 30; i++)
        {
            var bar = RectTransform.Create($"Bar {i}", root);
            bar.Place(new Vector2(0.8f, 0.05f + 0.03f * i), new Vector2(300, 20), Vector2.Zero);
            var img = bar.gameObject.AddComponent<Image>();
            img.type = ImageType.Filled;
            img.fillAmount = i / 30f;
        }
        var view = RectTransform.Create("List", root);
        view.Place(new Vector2(0.5f), new Vector2(600, 400), Vector2.Zero);
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("Content", view.transform);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0, 2000);
        scroll.content = content;
        scroll.horizontal = false;
        for (var i = 0; i < 20; i++)
        {
            var item = RectTransform.Create($"Item {i}", content.transform);
            item.anchorMin = new Vector2(0, 1);
            item.anchorMax = new Vector2(1, 1);
            item.pivot = new Vector2(0.5f, 1f);
            item.sizeDelta = new Vector2(-20, 90);
            item.anchoredPosition = new Vector2(0, -100 * i);
            item.gameObject.AddComponent<Image>();
            RectTransform.Create("Text", item.transform).gameObject.AddComponent<Text>().text = $"Item {i}";
        }
        test.Input.mousePosition = new Vector2(640, 360);
        test.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => test.Dispose();

    /// <summary>What the renderer asks for each frame when nothing moved.</summary>
    [Benchmark]
    public int DrawList() => ui.PrepareDraw().Length;

    /// <summary>A whole headless frame: the pointer pass (with the mouse moving over the list) plus the draw list.</summary>
    [Benchmark]
    public int FrameWithPointer()
    {
        test.Input.mousePosition = new Vector2(640 + (wide ? 3 : 0), 360);
        wide = !wide;
        test.Host.Frame(1f / 60f);
        return ui.PrepareDraw().Length;
    }

    /// <summary>The window resized every frame: every rectangle is laid out again.</summary>
    [Benchmark]
    public int Relayout()
    {
        test.Input.screenSize = wide ? new Vector2(1920, 1080) : new Vector2(1280, 720);
        wide = !wide;
        return ui.PrepareDraw().Length;
    }
}
