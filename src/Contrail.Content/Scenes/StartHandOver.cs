using System.Collections;
using Contrail.Engine.Core;
using SceneId = Contrail.Game.State.Scenes;

namespace Contrail.Content.Scenes;

/// <summary>Moves the run on from the start scene to the main menu after a moment, as the splash will.</summary>
public sealed class StartHandOver : Behaviour
{
    public const float Seconds = 1.5f;

    protected override void Start() => StartRoutine(MoveOn());

    private static IEnumerator MoveOn()
    {
        yield return new WaitForSecondsRealtime(Seconds);
        SceneManager.LoadScene(SceneId.MainMenu.ToString());
    }
}
