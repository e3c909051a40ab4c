namespace Contrail.Content.Levels;

/// <summary>
/// The kinds of mission prop a level file may place, each with the fields it takes.
/// </summary>
public static class PropKinds
{
    /// <summary>A task trigger of any kind: "check", "position", "size", optional "solid" core.</summary>
    public const string Trigger = "trigger";

    /// <summary>A coin to fly through: "value" 5 or 10, "position".</summary>
    public const string Coin = "coin";

    /// <summary>Rock that ends the flight on contact: "position", "size".</summary>
    public const string Mountain = "mountain";

    /// <summary>A stand that wins the level at taxi speed: "position", "size", "heading", optional "taxiFrom".</summary>
    public const string Stand = "stand";

    /// <summary>A fire zone put out by the spray: "position", "size", optional "seconds" (3) and "fires" (4).</summary>
    public const string Fire = "fire";

    /// <summary>The zone that offers the water button: "position", "size".</summary>
    public const string FireButton = "fireButton";

    /// <summary>A payload drop target: "position", "size".</summary>
    public const string Target = "target";

    /// <summary>A survival timer: "seconds".</summary>
    public const string Timer = "timer";

    /// <summary>Tutorial messages acknowledged one by one: "messages".</summary>
    public const string Messages = "messages";

    public const float DefaultFireSeconds = 3f;
    public const int DefaultFires = 4;
    public const int MaxFires = 32;

    /// <summary>The fields each kind takes, "kind" included.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Fields = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        [Trigger] = ["kind", "check", "position", "size", "solid"],
        [Coin] = ["kind", "value", "position"],
        [Mountain] = ["kind", "position", "size"],
        [Stand] = ["kind", "position", "size", "heading", "taxiFrom"],
        [Fire] = ["kind", "position", "size", "seconds", "fires"],
        [FireButton] = ["kind", "position", "size"],
        [Target] = ["kind", "position", "size"],
        [Timer] = ["kind", "seconds"],
        [Messages] = ["kind", "messages"],
    };
}
