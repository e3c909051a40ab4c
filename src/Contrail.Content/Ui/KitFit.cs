using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>
/// Scales a box laid out at a fixed design size to fit inside its parent, keeping its proportions
/// (never above its own size), so a panel built for one space sits in a host's smaller one.
/// </summary>
public sealed class KitFit : Behaviour
{
    public Vector2 designSize;

    private RectTransform? self;
    private Vector2 fitted = new(-1f);

    protected override void Awake() => self = GetComponent<RectTransform>();

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (self == null || designSize.X <= 0f || designSize.Y <= 0f) return;
        var parent = self.transform.parent?.gameObject.GetComponent<RectTransform>();
        if (parent == null) return;
        var room = parent.rect.size;
        if (room == fitted) return;
        fitted = room;
        var k = MathF.Min(1f, MathF.Min(room.X / designSize.X, room.Y / designSize.Y));
        if (k > 0f) self.localScale = new Vector3(k, k, 1f);
    }
}
