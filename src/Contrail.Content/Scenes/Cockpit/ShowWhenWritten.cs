using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>Keeps a read-out's panel hidden until something has written the read-out (some levels never do).</summary>
public sealed class ShowWhenWritten : Behaviour
{
    public Text? text;
    public SceneObject? panel;
    public string authored = "";

    protected override void LateUpdate()
    {
        if (text == null || panel == null) return;
        var written = text.text != authored;
        if (panel.activeSelf != written) panel.SetActive(written);
    }
}
