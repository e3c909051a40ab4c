using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>
/// Named animation parameters. Game code writes them; the components that move the parts (gear,
/// flaps, propellers) read them each frame. A parameter never written reads as 0 / false.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    /// <summary>Playback speed for the reading components (1 = as authored).</summary>
    public float speed { get; set; } = 1f;

    public void SetInteger(string name, int value) => integers[name] = value;

    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);
}
