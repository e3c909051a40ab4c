using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Game.State;

/// <summary>
/// Tells the player, on the screen that carries it, that progress is not being saved now and
/// why: the save file is held by another program, the disk refuses the writes, or this copy of
/// the game plays without saving. Hidden while saving works.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string HeldText = "Progress can't be saved now: the save file is in use by another program. Close it and start the game again.";
    public const string FailingText = "Progress can't be saved now: the disk refuses the save ({0}). It is tried again at every save.";

    private static readonly System.Text.CompositeFormat Failing = System.Text.CompositeFormat.Parse(FailingText);
    public const string ReadOnlyText = "Playing without saving: another copy of the game uses this data folder.";

    /// <summary>The line of text the notice shows; its object is shown and hidden with it.</summary>
    public Text? text;

    private SaveFileStatus? status;
    private string? shown;
    private bool decided;

    protected override void OnEnable()
    {
        status = SaveFileStatus.Current;
        decided = false;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (text == null || status == null) return;
        var message = GameHost.Current.DataReadOnly ? ReadOnlyText
            : status.Held ? HeldText
            : !status.CanSave ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Failing, status.Problem)
            : null;
        if (decided && message == shown) return;
        decided = true;
        shown = message;
        if (message != null) text.text = message;
        text.gameObject.SetActive(message != null);
    }
}
