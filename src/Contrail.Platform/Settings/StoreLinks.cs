using Contrail.Engine.Core;
using Contrail.Engine.Storage;

namespace Contrail.Platform.Settings;

/// <summary>
/// The two store pages the menus link to. Their addresses come from the player's settings file, so
/// each is opened only when it is an http or https address (see <see cref="Application.OpenURL"/>).
/// </summary>
public static class StoreLinks
{
    /// <summary>This game's page, where the player rates it.</summary>
    public static bool OpenGamePage() => Application.OpenURL(PlayerSettings.For(GameHost.Current).StorePage);

    /// <summary>The page of the maker's other games.</summary>
    public static bool OpenMoreGames() => Application.OpenURL(PlayerSettings.For(GameHost.Current).MoreGamesPage);
}
