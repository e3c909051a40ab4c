using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>The wheel's needle flicks (and clicks) as each slice's peg passes under it, and settles when the wheel stops.</summary>
public sealed class PointerFlick : Behaviour
{
    public RectTransform? wheel;
    public RectTransform? needle;
    public int slices = 8;
    public float maxDegrees = 26f;
    public AudioSource? speaker;
    public AudioClip? click;

    private float last;
    private float shown;
    private int lastPeg;

    protected override void LateUpdate()
    {
        if (wheel == null || needle == null || slices <= 0) return;
        var angle = wheel.localRotationDegrees;
        var moved = Math.Abs(Mathf.DeltaAngle(last, angle)) > 0.01f;
        last = angle;
        var step = 360f / slices;
        var into = ((angle % step) + step) % step / step;
        if (moved && (int)MathF.Floor(angle / step) != lastPeg && speaker != null) speaker.PlayOneShot(click, 0.5f);
        lastPeg = (int)MathF.Floor(angle / step);
        // Pushed over by the peg just passed, springing back as the slice goes by.
        var target = moved ? -maxDegrees * MathF.Max(0f, 1f - into / 0.35f) : 0f;
        var k = 1f - MathF.Exp(-Time.unscaledDeltaTime * (target < shown ? 60f : 18f));
        shown += (target - shown) * k;
        needle.localRotationDegrees = shown;
    }
}
