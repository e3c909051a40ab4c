using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Menu;

/// <summary>The name of the player's plane under the backdrop, written once the progress is loaded.</summary>
public sealed class PlaneNameLabel : Behaviour
{
    public Text? label;

    private bool written;

    protected override void Update()
    {
        if (written || label == null || !GameManager.Instance.Initialized) return;
        written = true;
        var data = SaveData.Instance;
        var i = data.currentPlayer;
        label.text = i >= 0 && i < data.planeNames.Count ? data.planeNames[i] : "";
    }
}
