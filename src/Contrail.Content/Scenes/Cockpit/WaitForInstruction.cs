using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Mission;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// Keeps a tip card out of sight, and out of reach, while the level's instruction is up, so the
/// two never lie on top of each other: the instruction is read first, then the card shows.
/// </summary>
public sealed class WaitForInstruction : Behaviour
{
    public ORV_GameController? gc;

    public CanvasGroup? group;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (group == null) return;
        var waiting = gc?.InstructionDialoge is { activeInHierarchy: true };
        group.alpha = waiting ? 0f : 1f;
        group.interactable = !waiting;
        group.blocksRaycasts = !waiting;
    }
}
