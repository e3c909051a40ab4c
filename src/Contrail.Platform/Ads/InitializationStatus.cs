namespace Contrail.Platform.Ads;

/// <summary>Handed to the initialisation callback once the network is ready.</summary>
public sealed class InitializationStatus
{
    internal InitializationStatus(string description) => Description = description;

    public string Description { get; }

    public override string ToString() => Description;
}
