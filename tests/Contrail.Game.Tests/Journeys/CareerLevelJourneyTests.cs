using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Game.Tests.Content;
using Contrail.Game.Tests.Mission;
using Contrail.Testing;
using Xunit.Abstractions;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Journeys;

/// <summary>
/// A whole career level flown in the real gameplay scene: the test level (chapter 1, level 1 of
/// the journey fixture) has two rings, a landing zone, a brake hint on the runway and a stand,
/// with a coin on the take-off run. The scripted pilot flies it as a player would, through the
/// lever and the stick axes; the test answers the dialogs.
/// </summary>
public sealed class CareerLevelJourneyTests
{
    private readonly ITestOutputHelper output;

    public CareerLevelJourneyTests(ITestOutputHelper output) => this.output = output;

    private const float Dt = 0.02f;

    [Fact]
    public void The_pilot_takes_off_passes_both_rings_lands_brakes_and_rolls_onto_the_stand_and_the_level_is_won_and_saved()
    {
        using var rig = new LevelRig(levels: LevelPropsTests.Journey);
        var coins = Data.Coins;
        rig.Play(mode: 0, level: 1, unlockedLevels: 1);
        var cockpit = Controller.GetComponent<GamePlayWork>()!;

        // The first career flight after the tutorial asks for the controls; then the mission brief.
        if (Shown(cockpit.ControlBox)) rig.Run.Click("SchemeStick");
        rig.Run.Click("InstructionOkButton");

        var plane = cockpit.PlayerPlane!;
        var pilot = plane.AddComponent<ScriptedPilot>();
        var spec = PlaneLibrary.Shipped[Session.CurrentPlayer];
        pilot.plane = cockpit.playerController;
        pilot.controls = cockpit.playerController4axis;
        pilot.body = plane.GetComponent<Rigidbody>();
        pilot.runway = new RunwayInfo(new System.Numerics.Vector3(0f, 0f, 1200f), 0f, 4000f);
        pilot.restHeight = spec.gear.restHeight;
        pilot.rotateSpeed = spec.rotateSpeed;

        // Nothing moves until the lever is pushed.
        rig.Run.Step(50, Dt);
        Assert.False(cockpit.playerController4axis!.ValIn);
        cockpit.bar!.value = 0.1f;
        rig.Run.Step(1, Dt);
        Assert.True(cockpit.playerController4axis.ValIn && cockpit.startPlane);
        pilot.FlyCircuit(150f, 4000f, 5000f);

        var passed = new List<string>();
        var level = Controller.currentLevelData!;
        var won = false;
        for (var frame = 0; frame < 30000 && !won; frame++)
        {
            rig.Run.Step(1, Dt);
            var left = Session.Objectives;
            var reached = level.Objectives.Count - left;
            while (passed.Count < reached) passed.Add(level.Objectives[passed.Count].FinishPoint!.name);
            if (Shown(Controller.InstructionDialoge)) rig.Run.Click("InstructionOkButton");
            if (Time.timeScale == 0f)
            {
                // The landing zone stops time for its dialog and the brake card waits for its OK.
                if (Shown(cockpit.brakes)) rig.Run.Click("BrakesCardOkButton");
                else cockpit.StartTimeScale();
            }
            won = Session.isGameOver;
        }

        output.WriteLine($"reached: {string.Join(", ", passed)}; stopped at {plane.transform.position} speed {cockpit.playerController!.ForwardSpeed:F1}");
        Assert.True(won, "the level never ended");
        Assert.Null(Session.GameStatus);
        Assert.Equal(3, passed.Count);
        Assert.True(pilot.touchedDown);
        Assert.InRange(cockpit.playerController.ForwardSpeed, 0f, RunwayWork.StandSpeed);
        Assert.False(Controller.currentLevelData!.LevelObject!.transform.Find("coin_1")!.gameObject.activeSelf);

        rig.Seconds(1f);
        Assert.Equal(1 * 50 + 10, Controller.reward);
        Assert.Equal(coins + 60, Data.Coins);
        var saved = rig.Saved();
        Assert.Equal(coins + 60, saved.Coins);
        Assert.Equal(2, saved.modesData[0].unlockedLevels);
        Assert.Empty(rig.Logs.Errors);
    }
}
