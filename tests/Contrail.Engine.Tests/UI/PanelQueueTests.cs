/*
 * Checks that QueuedPanel dialogs share the screen through one PanelQueue, which decides who is
 * seen, who can be clicked and who gets the keys. Panel builds each dialog inactive, and a test
 * queues it by activating it and releases its turn by deactivating it. A waiting dialog keeps its
 * place without being activated again.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

/// <summary>Queued dialogs are seen one at a time: the first opened, unless one of a higher priority is open.</summary>
public sealed class PanelQueueTests
{
    private static SceneObject Panel(UiScene ui, string name, int priority = 0)
    {
        var o = UiScene.Panel(name, ui.Root.transform, new Vector2(0.5f), new Vector2(600f, 400f)).gameObject;
        o.AddComponent<QueuedPanel>().priority = priority;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Being active is not enough, since a waiting dialog can be active too. The group must also be
    /// fully opaque and open to input, and a missing group counts as not seen.
    /// </summary>
    private static bool Seen(SceneObject o) =>
        o.activeInHierarchy && o.GetComponent<CanvasGroup>() is { alpha: 1f, interactable: true, blocksRaycasts: true };

    [Fact]
    public void The_second_dialog_waits_out_of_sight_and_reach_until_the_first_closes()
    {
        using var ui = new UiScene();
        var first = Panel(ui, "First");
        var second = Panel(ui, "Second");
        first.SetActive(true);
        second.SetActive(true);
        ui.Test.Step();

        Assert.True(Seen(first));
        Assert.False(Seen(second));
        // Both dialogs cover this point and the second was created later, so it would lie on top
        // if waiting did not take it out of the raycast.
        Assert.Same(first, ui.Ui.Raycast(new Vector2(960f, 540f)));

        first.SetActive(false);
        // No step is run before this check: the next dialog has to come up within the SetActive
        // call that closes the first.
        Assert.True(Seen(second));
        Assert.Equal(0, PanelQueue.For(ui.Test.Host).Waiting);
    }

    [Fact]
    public void A_dialog_of_higher_priority_goes_before_one_already_up_which_comes_back_after_it()
    {
        using var ui = new UiScene();
        var card = Panel(ui, "Card");
        var brief = Panel(ui, "Brief", priority: 1);
        card.SetActive(true);
        ui.Test.Step();
        Assert.True(Seen(card));

        brief.SetActive(true);
        Assert.True(Seen(brief));
        Assert.False(Seen(card));

        brief.SetActive(false);
        Assert.True(Seen(card));
    }

    [Fact]
    public void A_waiting_dialog_takes_no_keys()
    {
        using var ui = new UiScene();
        var presses = new List<string>();
        // Gives the dialog a button that its FocusScope presses on Enter and that records the
        // dialog's name, so a key reaching both dialogs would leave two entries.
        SceneObject WithButton(string name)
        {
            var panel = Panel(ui, name);
            var b = UiScene.Button(name + "Ok", panel.transform, new Vector2(0.5f), new Vector2(200f, 100f), () => presses.Add(name));
            panel.AddComponent<FocusScope>().submit = b;
            return panel;
        }
        var first = WithButton("First");
        var second = WithButton("Second");
        first.SetActive(true);
        second.SetActive(true);
        ui.Test.Step();

        ui.Test.Tap(Engine.Input.KeyCode.Enter);

        Assert.Equal(["First"], presses);
    }
}
