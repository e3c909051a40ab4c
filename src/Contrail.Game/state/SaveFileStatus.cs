using Contrail.Engine.Core;

namespace Contrail.Game.State;

/// <summary>
/// What this run knows about its save file: whether the file is being left alone because it
/// couldn't be read (so nothing overwrites progress the game never saw), and whether the last
/// write failed (so a full disk is reported once, not at every save).
/// </summary>
public sealed class SaveFileStatus
{
    /// <summary>The file couldn't be read: it is kept as it is and this run saves nothing.</summary>
    public bool Held { get; internal set; }

    /// <summary>Why progress can't be saved now; null while it can.</summary>
    public string? Problem { get; internal set; }

    /// <summary>The last write failed; the next one that works says so.</summary>
    internal bool WriteFailing { get; set; }

    public bool CanSave => !Held && !WriteFailing && !GameHost.Current.DataReadOnly;

    /// <summary>The current run's status.</summary>
    public static SaveFileStatus Current => GameHost.Current.Services.GetOrAdd(static () => new SaveFileStatus());
}
