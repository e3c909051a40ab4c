using System.Collections;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Game.State;

namespace Contrail.Game.Menus;

/// <summary>The first scene of a run: it prepares the run and the progress record, then opens the menu after <see cref="WaitTime"/>.</summary>
public sealed class ORV_SplashScreen : Behaviour
{
    public Scenes NextScene = Scenes.MainMenu;

    /// <summary>Seconds the splash stays.</summary>
    public float WaitTime = 3f;

    protected override void Start()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        GameManager.sessionStarted = false;
        if (!GameManager.Instance.Initialized) InitializeGame();
        StartRoutine(LoadNext());
    }

    private IEnumerator LoadNext()
    {
        yield return new WaitForSeconds(WaitTime);
        SceneManager.LoadScene(NextScene.ToString());
    }

    public void InitializeGame()
    {
        SaveData.Instance = new SaveData();
        ORV_SaveLoad.LoadProgress();
        GameManager.Instance.Initialized = true;
    }
}
