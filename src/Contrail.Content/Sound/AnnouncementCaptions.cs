namespace Contrail.Content.Sound;

/// <summary>What each cabin announcement says, by its clip's name, for the subtitles.</summary>
public static class AnnouncementCaptions
{
    private static readonly Dictionary<string, string> Lines = new(StringComparer.Ordinal)
    {
        ["welcome"] = "Cabin crew: Welcome aboard. Please take your seats and fasten your seat belts.",
        ["cruise-call"] = "Captain: We have reached our cruising height. Sit back and enjoy the flight.",
        ["seat-belt-call"] = "Cabin crew: The seat belt sign is on. Please return to your seats.",
        ["descent-call"] = "Captain: We are starting our descent. Cabin crew, prepare for landing.",
    };

    /// <summary>The words of a clip, or null for a sound that says nothing.</summary>
    public static string? For(string clipName) => Lines.GetValueOrDefault(clipName);
}
