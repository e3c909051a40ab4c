using Contrail.Engine.Core;
using Contrail.Game.State;

namespace Contrail.Content.Scenes;

/// <summary>The first scene of a run until the splash screen exists: it loads the progress record.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        new SceneObject("Start").AddComponent<ProgressLoader>();
    }
}
