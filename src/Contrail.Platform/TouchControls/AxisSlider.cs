/*
 * Feeds a Slider on the same object into a virtual axis, under a source name built from the
 * object's name.
 */
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Platform.TouchControls;

/// <summary>Publishes a slider's value as a named axis whenever it moves (the throttle lever writes "Vertical").</summary>
public sealed class AxisSlider : Behaviour
{
    private string source = "";
    private Slider? slider;

    public string axisName = "Vertical";

    protected override void Awake()
    {
        source = "slider:" + gameObject.name;
        slider = GetComponent<Slider>();
        slider?.onValueChanged.AddListener(Publish);
    }

    protected override void Start()
    {
        // The listener hears only later changes, so the starting position is published here.
        if (slider != null) Publish(slider.value);
    }

    protected override void OnDestroy()
    {
        slider?.onValueChanged.RemoveListener(Publish);
        // Zeroes this source's share, which would otherwise keep driving the axis.
        GameHost.Current.Input.Axis(axisName).Set(source, 0f);
    }

    private void Publish(float v) => GameHost.Current.Input.Axis(axisName).Set(source, v);
}
