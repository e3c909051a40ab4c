namespace Contrail.Content.Scenes.Menu;

/// <summary>The menu screen asked for on the command line ("--screen garage"), opened once the menu is up.</summary>
public sealed record MenuStartScreen(string Name)
{
    public static readonly string[] Names = ["garage", "modes", "chapters", "levels", "settings", "graphics", "access"];
}
