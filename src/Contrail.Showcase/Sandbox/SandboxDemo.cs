using System.Globalization;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Showcase.Sandbox;

/// <summary>The sandbox's moving parts: the spinning model, the animated fills, the hum's pitch and the frame counter.</summary>
public sealed class SandboxDemo : Behaviour
{
    public Transform? model { get; set; }

    public Toggle? spin { get; set; }

    public Slider? speed { get; set; }

    public SandboxOrbit? orbit { get; set; }

    public AudioSource? hum { get; set; }

    public Image? bar { get; set; }

    public Image? pie { get; set; }

    public Text? fps { get; set; }

    private float fpsTime;
    private int fpsFrames;

    protected override void Update()
    {
        var s = speed?.value ?? 1f;
        if (orbit != null) orbit.speed = s;
        if (model != null && spin != null && spin.isOn) model.Rotate(System.Numerics.Vector3.UnitY, 30f * Time.deltaTime);
        // Pitch and volume follow the slider every frame, as an engine sound follows the throttle.
        if (hum != null)
        {
            hum.pitch = 0.6f + 0.5f * s;
            hum.volume = 0.15f + 0.1f * s;
        }
        var t = Time.time;
        if (bar != null) bar.fillAmount = 0.5f + 0.5f * MathF.Sin(t * 0.9f);
        if (pie != null) pie.fillAmount = Mathf.Repeat(t * 0.25f, 1f);

        fpsTime += Time.unscaledDeltaTime;
        fpsFrames++;
        if (fps != null && fpsTime >= 0.5f)
        {
            fps.text = string.Create(CultureInfo.InvariantCulture, $"{fpsFrames / fpsTime:0} fps");
            fpsTime = 0f;
            fpsFrames = 0;
        }
    }
}
