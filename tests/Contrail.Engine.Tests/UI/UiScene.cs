using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

/// <summary>A test host with a window of a given size and one 1920×1080-reference canvas, plus widget makers.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1920, int height = 1080)
    {
        Test = new TestHost();
        Test.Input.screenSize = new Vector2(width, height);
        Canvas = Canvas.Create("Canvas");
        Ui = UiSystem.For(Test.Host);
    }

    public TestHost Test { get; }

    public Canvas Canvas { get; }

    public UiSystem Ui { get; }

    public RectTransform Root => Canvas.rectTransform;

    /// <summary>A rectangle placed by anchors and offsets (canvas units).</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        return rt;
    }

    /// <summary>A fixed-size rectangle centred on a point of its parent, given as a fraction of it.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(at, size, Vector2.Zero, new Vector2(0.5f));
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var img = Box(name, parent, at, size).gameObject.AddComponent<Image>();
        return img;
    }

    public static Button Button(string name, Transform parent, Vector2 at, Vector2 size, Action? onClick = null)
    {
        var rt = Box(name, parent, at, size);
        rt.gameObject.AddComponent<Image>();
        var b = rt.gameObject.AddComponent<Button>();
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>The window point (top-left origin) at a fraction of the window.</summary>
    public Vector2 WindowAt(float fx, float fy) => new(Test.Input.screenSize.X * fx, Test.Input.screenSize.Y * fy);

    public void Dispose() => Test.Dispose();
}
