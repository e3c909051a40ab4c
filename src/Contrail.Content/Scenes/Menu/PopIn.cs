using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.Scenes.Menu;

/// <summary>Each time its object is shown it grows from a little smaller to its size, so a change of buttons is seen.</summary>
public sealed class PopIn : Behaviour
{
    public float seconds = 0.18f;
    private float t;

    protected override void OnEnable()
    {
        t = 0f;
        transform.localScale = new Vector3(0.92f);
    }

    protected override void Update()
    {
        if (t >= seconds) return;
        t = MathF.Min(seconds, t + Time.unscaledDeltaTime);
        var k = t / seconds;
        var s = 0.92f + 0.08f * (1f - (1f - k) * (1f - k));
        transform.localScale = new Vector3(s);
    }
}
