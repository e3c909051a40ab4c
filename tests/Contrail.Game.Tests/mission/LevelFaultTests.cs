using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.Scenes;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.State;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Mission;

/// <summary>A level against what can go wrong underneath it: the physics, the plane data, the saving of its rewards.</summary>
public sealed class LevelFaultTests
{
    [Fact]
    public void A_counted_win_s_experience_and_level_count_are_on_disk_once_the_card_has_added_them()
    {
        // A player who wins one level a session used to keep the coins but never the experience.
        using var rig = new LevelRig();
        rig.Play(mode: 0, level: 1, unlockedLevels: 1);
        Win();
        rig.UntilButtons();

        Assert.Equal((32.2f, 1), (Data.currentXP, Data.careerLevelsCompleted));
        var saved = rig.Saved();
        Assert.Equal((32.2f, 1), (saved.currentXP, saved.careerLevelsCompleted));
    }

    [Fact]
    public void A_physics_step_that_fails_ends_the_level_as_lost_and_the_game_goes_on()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 0, level: 1, unlockedLevels: 1);
        Assert.Null(Session.GameStatus);

        // A body the simulation can't take, as a level file with impossible numbers once made.
        var broken = new SceneObject("Broken");
        broken.transform.position = new Vector3(0, 50, 0);
        broken.AddComponent<BoxCollider>().size = new Vector3(-1f, float.NaN, 0f);
        broken.AddComponent<Rigidbody>();
        rig.Seconds(4f);

        Assert.Equal(GameManager.LostStatus, Session.GameStatus);
        Assert.Equal(1, rig.Logs.Count("LevelFail"));
        Assert.Single(rig.Logs.Errors, e => e.StartsWith("The physics step failed", StringComparison.Ordinal));
        Assert.True(PhysicsWorld.Of(rig.Run.Host).Faulted);

        // Retry brings a level whose world steps again.
        Controller.RetryLevel();
        rig.Seconds(StartSeconds);
        Assert.False(PhysicsWorld.Of(rig.Run.Host).Faulted);
        Assert.Null(Session.GameStatus);
    }

    [Fact]
    public void Broken_plane_data_is_named_in_an_error_and_keeps_the_game_in_the_menu()
    {
        using var rig = new LevelRig();
        var broken = Path.Combine(rig.Run.DataFolder, "planes.json");
        File.WriteAllText(broken, "{ \"planes\": [ null, ");
        PlaneLibrary.UseFile(rig.Run.Host, broken);

        rig.Load(mode: 0, level: 1, unlockedLevels: 1);
        rig.Seconds(1f);

        Assert.Equal(Contrail.Content.Scenes.Menu.MainMenuScene.Name, SceneManager.GetActiveScene().name);
        var error = Assert.Single(rig.Logs.Errors);
        Assert.StartsWith("The plane data couldn't be loaded: " + broken, error);
        Assert.DoesNotContain(rig.Run.Host.AllObjects, o => o.GetComponent<GamePlayWork>() != null);
    }
}
