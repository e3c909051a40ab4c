using System.Collections;
using Contrail.Engine.Core;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// A run of tutorial messages shown one at a time in a frame. The player acknowledges the
/// current one (its number, from 1); three seconds later the next appears, and after the last a
/// task is complete. Acknowledging any other message does nothing.
/// </summary>
public sealed class GameTutorial : Behaviour
{
    /// <summary>The message panels, in order.</summary>
    public SceneObject[] Instruction = [];

    /// <summary>The frame around the messages.</summary>
    public SceneObject? MsgPanel;

    /// <summary>The current message may be acknowledged.</summary>
    public bool nextMsg;

    /// <summary>Number of the message that may be acknowledged next.</summary>
    public int x;

    private readonly WaitForSeconds pause = new(3f);

    protected override void Start()
    {
        if (Instruction.Length == 0) return;
        MsgPanel?.SetActive(true);
        Instruction[0]?.SetActive(true);
        nextMsg = true;
        x += 1;
    }

    /// <summary>The player acknowledges message <paramref name="count"/> (1 for the first).</summary>
    public void ShowInstruction(int count)
    {
        if (!nextMsg || x != count || count < 1 || count > Instruction.Length) return;
        x = count + 1;
        Time.timeScale = 1f;
        MsgPanel?.SetActive(false);
        Instruction[count - 1]?.SetActive(false);
        nextMsg = false;
        StartRoutine(NextMessage(count));
    }

    private IEnumerator NextMessage(int n)
    {
        yield return pause;
        if (n == Instruction.Length)
        {
            GameManager.Instance.TaskComplete();
            yield break;
        }
        MsgPanel?.SetActive(true);
        Instruction[n]?.SetActive(true);
        nextMsg = true;
    }
}
