using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>Keeps a turning wheel's slice pictures and figures upright, so they read at any angle.</summary>
public sealed class UprightChildren : Behaviour
{
    public RectTransform? wheel;
    public RectTransform[] items = [];

    protected override void LateUpdate()
    {
        if (wheel == null) return;
        var back = -wheel.localRotationDegrees;
        for (var i = 0; i < items.Length; i++) items[i].localRotationDegrees = back;
    }
}
