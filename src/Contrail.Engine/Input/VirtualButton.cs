/*
 * Tracks which sources hold the button, so it stays held until the last one lets go; InputState
 * calls EndFrame to store the state that the next frame's edges compare with.
 */
namespace Contrail.Engine.Input;

/// <summary>A named button held by any of several sources; edges are per frame.</summary>
public sealed class VirtualButton
{
    private readonly List<string> holders = new(4);
    private bool wasHeld;

    internal VirtualButton(string name) => this.name = name;

    public string name { get; }

    public bool held => holders.Count > 0;

    public bool pressedThisFrame => held && !wasHeld;

    public bool releasedThisFrame => !held && wasHeld;

    public void Set(string source, bool down)
    {
        var i = holders.IndexOf(source);
        if (down && i < 0) holders.Add(source);
        else if (!down && i >= 0) holders.RemoveAt(i);
    }

    internal void EndFrame() => wasHeld = held;

    /// <summary>
    /// Leaves wasHeld alone, so a held button still reports its release this frame.
    /// </summary>
    public void Clear() => holders.Clear();
}
