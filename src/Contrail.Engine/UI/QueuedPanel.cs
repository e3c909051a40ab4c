using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// A dialog that waits its turn: of the queued panels that are open, only one is seen at a time
/// (the highest <see cref="priority"/>, then the one opened first); the others stay open but out
/// of sight and out of reach (their canvas group at alpha 0) until it closes.
/// </summary>
public sealed class QueuedPanel : Behaviour
{
    /// <summary>Shown before any open panel of a lower priority, even one opened earlier.</summary>
    public int priority;

    internal long openedAt;

    private CanvasGroup? group;

    /// <summary>Whether it is this panel's turn to be seen.</summary>
    public bool isShown => PanelQueue.For(GameHost.Current).Head == this;

    protected internal override void Awake() => group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected internal override void OnEnable()
    {
        PanelQueue.For(GameHost.Current).Open(this);
        Apply();
    }

    protected internal override void OnDisable() => PanelQueue.For(GameHost.Current).Close(this);

    protected internal override void Update() => Apply();

    internal void Apply()
    {
        if (group == null) return;
        var turn = isShown;
        if (group.interactable == turn && group.alpha == (turn ? 1f : 0f)) return;
        group.alpha = turn ? 1f : 0f;
        group.interactable = turn;
        group.blocksRaycasts = turn;
    }
}
