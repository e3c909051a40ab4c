using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.State;
using static Contrail.Content.Ui.Widgets;

namespace Contrail.Content.Scenes;

/// <summary>The first scene of a run until the splash screen exists: the game's name while it loads the progress record.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        new SceneObject("Start").AddComponent<ProgressLoader>();
        var canvas = Canvas.Create("SplashCanvas");
        Lettering("Title", canvas.transform, "CONTRAIL", 200, UiArt.Deep, Centre, new Vector2(1600f, 280f), new Vector2(0f, 60f), 14f);
        Label("Note", canvas.transform, "Loading", 48, Color.white, Centre, new Vector2(1200f, 70f), new Vector2(0f, -140f));
    }
}
