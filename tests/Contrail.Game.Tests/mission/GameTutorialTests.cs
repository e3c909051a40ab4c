/*
 * Runs GameTutorial on a small hand-built scene and checks the order and timing of its messages.
 * Messages builds the scene and runs the first frame, after which message 1 is up. In these tests
 * x is the number, from 1, of the message that can be acknowledged next, and nextMsg tells whether
 * acknowledging is possible now.
 */
using Contrail.Engine.Core;
using Contrail.Game.Mission;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.MissionRig;

namespace Contrail.Game.Tests.Mission;

/// <summary>The tutorial messages: one at a time, acknowledged in turn, a task after the last.</summary>
public sealed class GameTutorialTests
{
    private static GameTutorial Messages(MissionRig rig, int count, out SceneObject frame, out SceneObject[] messages)
    {
        var o = new SceneObject("Tutorial");
        frame = new SceneObject("MsgPanel", o.transform);
        // The frame and its messages start hidden, so whatever is shown later was shown by the
        // tutorial.
        frame.SetActive(false);
        messages = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            messages[i] = new SceneObject($"Message_{i + 1}", frame.transform);
            messages[i].SetActive(false);
        }
        // Start runs with the next frame, after the fields are set.
        var tutorial = o.AddComponent<GameTutorial>();
        tutorial.MsgPanel = frame;
        tutorial.Instruction = messages;
        rig.Run.Step(1, Dt);
        return tutorial;
    }

    [Fact]
    public void Three_messages_acknowledged_in_turn_complete_a_task_three_seconds_after_the_last()
    {
        using var rig = new MissionRig(objectives: 3);
        var tutorial = Messages(rig, 3, out var frame, out var messages);
        Assert.True(Shown(messages[0]));
        Assert.Equal(1, tutorial.x);

        // With n = 1, acknowledging message 1 hides the frame and moves x to 2; three seconds
        // later messages[1], the second, appears. After n = 3 there is none left, and a task is
        // completed instead.
        for (var n = 1; n <= 3; n++)
        {
            Time.timeScale = 0f; // a dialog froze the game
            tutorial.ShowInstruction(n);
            Assert.Equal(1f, Time.timeScale);
            Assert.False(Shown(frame));
            Assert.False(tutorial.nextMsg);

            // Nothing can be acknowledged while the next message is on its way.
            tutorial.ShowInstruction(n + 1);
            Assert.Equal(n + 1, tutorial.x);

            // 2.9 s and then 3.1 s enclose the three-second delay from both sides.
            rig.Seconds(2.9f);
            Assert.False(Shown(frame));
            Assert.Equal(3, Session.Objectives);
            rig.Seconds(0.2f);
            if (n < 3)
            {
                Assert.True(Shown(messages[n]));
                Assert.True(tutorial.nextMsg);
            }
        }

        // Down by one from 3: the whole series counts as a single task.
        Assert.Equal(2, Session.Objectives);
        Assert.False(Shown(frame));
    }

    /// <summary>
    /// Message 1 is waiting, so these are one too high, one too low and one past the last of three.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(4)]
    public void Acknowledging_a_message_out_of_turn_does_nothing(int count)
    {
        using var rig = new MissionRig(objectives: 3);
        var tutorial = Messages(rig, 3, out var frame, out var messages);
        Time.timeScale = 0f;

        tutorial.ShowInstruction(count);
        rig.Seconds(4f);

        Assert.True(Shown(frame));
        Assert.True(Shown(messages[0]));
        Assert.True(tutorial.nextMsg);
        Assert.Equal(1, tutorial.x);
        // A refused call must not unfreeze the game either.
        Assert.Equal(0f, Time.timeScale);
    }
}
