using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Game.Menus;

/// <summary>On a screen 1080 pixels high or more, the canvases are laid out at the screen's own resolution.</summary>
public sealed class UIAdjuster : Behaviour
{
    public Canvas[] canvases = [];

    protected override void Start()
    {
        var screen = UiSystem.Current.screenSize;
        if (screen.Y < 1080f) return;
        foreach (var canvas in canvases)
        {
            var scaler = canvas?.GetComponent<CanvasScaler>();
            if (scaler != null) scaler.referenceResolution = new Vector2(screen.X, screen.Y);
        }
    }
}
