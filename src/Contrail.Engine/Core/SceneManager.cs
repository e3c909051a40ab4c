/*
 * Forwards to the current host's SceneDirector, which only records a load to carry out later; a
 * newer request replaces one still pending.
 */
namespace Contrail.Engine.Core;

/// <summary>Scene loading for game code; acts on the current host.</summary>
public static class SceneManager
{
    public static void LoadScene(int buildIndex) => GameHost.Current.Scenes.Load(buildIndex);

    public static void LoadScene(string name) => GameHost.Current.Scenes.Load(name);

    /// <summary>
    /// Null when no registered scene has this index; the director logs an error.
    /// </summary>
    public static SceneLoad? LoadSceneAsync(int buildIndex) => GameHost.Current.Scenes.LoadAsync(buildIndex);

    public static SceneLoad? LoadSceneAsync(string name) => GameHost.Current.Scenes.LoadAsync(name);

    public static Scene GetActiveScene() => GameHost.Current.Scenes.active;
}
