using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Menu;

/// <summary>Draws another image's fill: the star that takes taps keeps its whole face, its gold follows its fill.</summary>
public sealed class FillMirror : Behaviour
{
    public Image? source;
    public Image? shown;

    protected override void LateUpdate()
    {
        if (source != null && shown != null && shown.fillAmount != source.fillAmount) shown.fillAmount = source.fillAmount;
    }
}
