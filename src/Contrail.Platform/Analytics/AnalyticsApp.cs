namespace Contrail.Platform.Analytics;

/// <summary>The analytics service's application handle.</summary>
public sealed class AnalyticsApp
{
    internal AnalyticsApp(string name, string eventsFile)
    {
        Name = name;
        EventsFile = eventsFile;
    }

    public string Name { get; }

    /// <summary>Where this app's events are appended.</summary>
    public string EventsFile { get; }

    public override string ToString() => Name;
}
