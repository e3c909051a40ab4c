/*
 * Watch hands over the assists and the text to write; after that LateUpdate rewrites the note
 * whenever the assists' version differs from the one last shown.
 */
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Menu;

/// <summary>The line beside the presets saying what the chosen one gives, or that the mix is the player's own.</summary>
public sealed class PresetNote : Behaviour
{
    private AssistSettings? settings;
    private Text? text;
    /// <summary>
    /// Version last written; the -1 makes a first version of 0 count as new.
    /// </summary>
    private int shown = -1;

    public void Watch(AssistSettings assists, Text note)
    {
        settings = assists;
        text = note;
    }

    /// <summary>
    /// Any value besides the three named presets falls to the custom words.
    /// </summary>
    public static string For(Difficulty d) => d switch
    {
        Difficulty.Easy => "Every assist on: the plane helps with speed, turns, the final and the runway.",
        Difficulty.Normal => "The wings level themselves, the flight director guides and the taxi assist steers.",
        Difficulty.Pro => "No assists: the plane is all yours.",
        _ => "CUSTOM: your own mix of assists.",
    };

    protected override void LateUpdate()
    {
        if (settings == null || text == null || settings.version == shown) return;
        shown = settings.version;
        text.text = For(settings.difficulty);
    }
}
