using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.State;
using SceneId = Contrail.Game.State.Scenes;
using static Contrail.Content.Ui.Widgets;

namespace Contrail.Content.Scenes;

/// <summary>
/// Stands in for the main menu until the menus exist, so that every button of the gameplay scene
/// leads somewhere: it loads the progress and offers one way back into the gameplay scene.
/// </summary>
public static class MenuPlaceholderScene
{
    public const int BuildIndex = (int)SceneId.MainMenu;
    public const string Name = nameof(SceneId.MainMenu);

    public static void Build(Scene scene)
    {
        var progress = new SceneObject("Progress");
        progress.AddComponent<ProgressLoader>();
        progress.AddComponent<LoadingOverlayHider>();
        var camera = new SceneObject("MenuCamera") { tag = Engine.Rendering.Camera.MainCameraTag };
        var cam = camera.AddComponent<Engine.Rendering.Camera>();
        cam.clearFlags = Engine.Rendering.CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.FromRgb(0x2B63D9);

        var canvas = Canvas.Create("MenuCanvas");
        Lettering("Title", canvas.transform, "CONTRAIL", 120, UiArt.Deep, Centre, new Vector2(1200f, 180f), new Vector2(0f, 180f), 10f);
        Label("Note", canvas.transform, "The menus are on their way.", 40, Color.white, Centre, new Vector2(1200f, 60f), new Vector2(0f, 40f));
        Button("PlayButton", canvas.transform, "PLAY", ButtonStyle.Green, Centre, new Vector2(420f, 140f), new Vector2(0f, -140f),
            () => SceneManager.LoadScene(GamePlayScene.Name), 76);
        // Shown only while progress isn't being saved.
        var notice = progress.AddComponent<SaveNotice>();
        notice.text = Label("SaveNotice", canvas.transform, "", 30, Color.FromRgb(0xFFE08A), Bottom, new Vector2(1700f, 60f), new Vector2(0f, 60f));
    }
}
