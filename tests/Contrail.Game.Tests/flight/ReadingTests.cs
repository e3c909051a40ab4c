using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.UI;
using Contrail.Game.Tests.Mission;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// What the player reads in flight: a new objective holds a moving plane until it is read, and a
/// tip card that comes up with the level's instruction waits for it.
/// </summary>
public sealed class ReadingTests
{
    [Fact]
    public void A_new_objective_holds_a_moving_plane_until_it_is_read_and_a_parked_one_not_at_all()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 0, level: 1);
        // At the start the plane is parked: the instruction doesn't stop the clock.
        Assert.True(Shown(Controller.InstructionDialoge));
        Assert.Equal(1f, Time.timeScale);
        rig.Run.Click("InstructionOkButton");

        // Engines on and rolling fast.
        Cockpit.bar!.value = 0.5f;
        rig.Run.Step(2);
        var body = Cockpit.PlayerPlane!.GetComponent<Rigidbody>()!;
        body.velocity = Cockpit.PlayerPlane.transform.forward * 40f;
        rig.Run.Step(2);
        Assert.True(Cockpit.playerController!.ForwardSpeed > 1f);
        Session.TaskComplete();
        Assert.True(Shown(Controller.InstructionDialoge));
        Assert.Equal(0f, Time.timeScale);

        rig.Run.Click("InstructionOkButton");
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_card_shown_under_the_instruction_stays_hidden_and_out_of_reach_until_the_instruction_is_read()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 0, level: 1);
        Assert.True(Shown(Controller.InstructionDialoge));

        var card = Cockpit.tutorialPanel[3];
        card.SetActive(true);
        rig.Run.Step(1);
        var group = card.GetComponent<CanvasGroup>()!;
        Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));

        rig.Run.Click("InstructionOkButton");
        rig.Run.Step(1);
        Assert.Equal((1f, true), (group.alpha, group.blocksRaycasts));
        rig.Run.Click("TutorialTurnOkButton");
        Assert.False(card.activeSelf);
    }
}
