using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Records;

/// <summary>An on/off setting kept as a preference: each press flips it, and the button's words say where it stands.</summary>
public sealed class PrefSwitch : Behaviour
{
    public string key = "";
    public int defaultValue = 1;
    public string caption = "";
    public Text? label;

    public bool on => Prefs.GetInt(key, defaultValue) != 0;

    public void Flip()
    {
        Prefs.SetInt(key, on ? 0 : 1);
        Show();
    }

    protected override void Start() => Show();

    private void Show()
    {
        if (label != null) label.text = caption + (on ? ": ON" : ": OFF");
    }
}
