using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>The experience bar's state: how full it is and the words on it.</summary>
public sealed class XpBar : Behaviour
{
    private float amount = -1f;

    public RectTransform? fill { get; set; }
    public Text? caption { get; set; }

    /// <summary>The fill's least width (its rounded ends), canvas units.</summary>
    public float minimumWidth { get; set; }

    /// <summary>0..1; the fill never shrinks below a rounded end's width, so a little progress still shows.</summary>
    public float fraction
    {
        get => Math.Max(amount, 0f);
        set
        {
            var v = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            if (v == amount) return;
            amount = v;
            if (fill != null)
            {
                fill.anchorMax = new Vector2(v, 1f);
                fill.sizeDelta = new Vector2(minimumWidth * (1f - v), 0f);
                fill.gameObject.SetActive(v > 0f);
            }
        }
    }

    public string label
    {
        get => caption?.text ?? "";
        set { if (caption != null) caption.text = value; }
    }
}
