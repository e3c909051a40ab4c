using Contrail.Engine.Core;
using Contrail.Game.State;

namespace Contrail.Content.Scenes;

/// <summary>The first scene of a run until the splash screen exists: it loads the progress record and moves on to the menu.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        var start = new SceneObject("Start");
        start.AddComponent<ProgressLoader>();
        start.AddComponent<StartHandOver>();
    }
}
