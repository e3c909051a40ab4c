/*
 * Runs the registered game scenes from scene 0 to check that the save file is loaded once in a
 * run, even when the scene is entered again, and once more in the next run.
 */
using Contrail.Content.Scenes;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Game.Tests.State;

public sealed class StartSceneTests
{
    [Fact]
    public void The_start_scene_reads_the_save_file_once_per_run()
    {
        using var folder = new TempFolder();
        var path = Runs.SavePath(folder.Path);
        using (var first = new TestHost(folder.Path, scenes: GameScenes.Register))
        {
            first.Host.Start(0);
            first.Step();
            Assert.True(GameManager.Instance.Initialized);
            Assert.True(File.Exists(path));

            // Coming back to the scene later in the run does not load again.
            SaveData.Instance.Coins = 60;
            // The 60 coins exist only in memory, so a second load would replace them with the
            // saved value. The next run finds first-run progress for the same reason.
            SceneManager.LoadScene(0);
            first.Step(2);
            Assert.Equal(60, SaveData.Instance.Coins);
            Assert.Equal([(LogLevel.Info, Runs.NewGameLine + path)], Runs.SaveLines(first));
        }

        using var second = new TestHost(folder.Path, scenes: GameScenes.Register);
        second.Host.Start(0);
        second.Step();
        Assert.Equal([(LogLevel.Info, Runs.LoadLine + path)], Runs.SaveLines(second));
        Runs.AssertFirstRun(SaveData.Instance);
    }
}
