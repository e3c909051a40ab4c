namespace Contrail.Engine.Storage;

/// <summary>What the game asks of the app as a whole; the backend honours what it can.</summary>
public sealed class ApplicationState
{
    /// <summary>Frames per second the game asks for; -1 leaves it to the backend.</summary>
    public int targetFrameRate { get; set; } = -1;

    /// <summary>The game asked the screen never to dim or sleep while it runs.</summary>
    public bool keepScreenOn { get; set; }

    /// <summary>Opens web addresses; the process opener unless a test set its own.</summary>
    public IUrlOpener? urlOpener { get; set; }
}
