using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// Shrinks the HUD's reference layout evenly into a box shorter than the reference screen (what the
/// banner's strip leaves), so the bottom row of controls stays in the window instead of sliding
/// off its foot. Stretched sideways by the same share, so pieces keep their edges.
/// </summary>
public sealed class HudFit : Behaviour
{
    public float referenceHeight = HudLayout.H;

    private RectTransform? self;
    private Vector2 fitted = new(-1f);

    protected override void Awake() => self = GetComponent<RectTransform>();

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (self == null || referenceHeight <= 0f) return;
        var parent = self.transform.parent?.gameObject.GetComponent<RectTransform>();
        if (parent == null) return;
        var room = parent.rect.size;
        if (room == fitted || room.Y <= 0f) return;
        fitted = room;
        var k = MathF.Min(1f, room.Y / referenceHeight);
        self.pivot = new Vector2(0.5f);
        self.localScale = new Vector3(k, k, 1f);
        // Stretched to the parent, then grown so that scaled by k it covers the parent exactly.
        self.sizeDelta = room * (1f / k - 1f);
    }
}
