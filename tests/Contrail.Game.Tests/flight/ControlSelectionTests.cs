/*
 * Checks how GamePlayWork switches between the three steering schemes and how its brake settings
 * move the throttle lever. Cockpit builds the smallest scene these calls need, and must run inside
 * a started run or TestHost. The scheme tests call ControlSelection and then read the pilot's axis
 * names, the panels and the save, while the brake test reads the lever, the axis and the log.
 */
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.State;
using Contrail.Game.Tests.State;
using Contrail.Platform.TouchControls;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

public sealed class ControlSelectionTests
{
    /// <summary>A cockpit with the three scheme panels, a lever and the player's pilot input.</summary>
    private static GamePlayWork Cockpit()
    {
        var o = new SceneObject("GameController") { tag = GameManager.GameControllerTag };
        var work = o.AddComponent<GamePlayWork>();
        work.Controls = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Each panel needs a CanvasGroup, since a scheme is shown or hidden through its alpha,
            // interactable and blocksRaycasts values, not by deactivating the object.
            var panel = RectTransform.Create($"Controls{i}").gameObject;
            panel.AddComponent<CanvasGroup>();
            work.Controls[i] = panel;
        }
        var plane = new SceneObject("Plane");
        plane.AddComponent<AeroplaneController>();
        work.playerController4axis = plane.AddComponent<AeroplaneUserControl4Axis>();
        var lever = RectTransform.Create("Lever").gameObject;
        work.bar = lever.AddComponent<Slider>();
        // The AxisSlider sits beside the Slider and passes its value on to the throttle axis,
        // which the brake test reads.
        lever.AddComponent<AxisSlider>().axisName = AeroplaneUserControl4Axis.ThrottleAxis;
        return work;
    }

    [Theory]
    [InlineData(0, "Mouse C", "Mouse D", false)]
    [InlineData(1, "Mouse X", "Mouse Y", false)]
    [InlineData(2, "Mouse A", "Mouse B", true)]
    public void A_scheme_sets_the_axes_shows_its_panel_alone_and_is_saved(int scheme, string horz, string vert, bool steerInput)
    {
        using var folder = new TempFolder();
        // The first run is disposed before the second opens the same folder, so the scheme read at
        // the end has to come from what was saved there.
        using (var run = Runs.Start(folder.Path))
        {
            var work = Cockpit();
            work.ControlSelection(scheme);

            var pilot = work.playerController4axis!;
            Assert.Equal((horz, vert, steerInput), (pilot.HorzAxis, pilot.VertAxis, pilot.SteerInput));
            for (var i = 0; i < 3; i++)
            {
                var g = work.Controls[i].GetComponent<CanvasGroup>()!;
                // Checking all three panels against this catches one left visible from another
                // scheme.
                var shown = i == scheme;
                Assert.Equal((shown ? 1f : 0f, shown, shown), (g.alpha, g.interactable, g.blocksRaycasts));
            }
        }

        using var next = Runs.Start(folder.Path);
        Assert.Equal(scheme, SaveData.Instance.Controls);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_scheme_outside_0_to_2_changes_nothing_and_writes_no_file(int scheme)
    {
        using var t = new TestHost();
        var work = Cockpit();
        var pilot = work.playerController4axis!;
        // A name no scheme uses, so any write to the axis would show.
        pilot.HorzAxis = "mine";

        work.ControlSelection(scheme);

        Assert.Equal("mine", pilot.HorzAxis);
        // All three panels still have the alpha of 1 they were built with; a scheme that was
        // applied would have set two of them to 0.
        Assert.All(work.Controls, p => Assert.Equal(1f, p.GetComponent<CanvasGroup>()!.alpha));
        Assert.False(File.Exists(Runs.SavePath(t.DataFolder)));
    }

    [Theory]
    [InlineData(true, 0.1f)]
    [InlineData(false, 0.5f)]
    public void The_brake_settings_move_the_lever_and_with_it_the_throttle_axis(bool idle, float position)
    {
        using var t = new TestHost();
        var work = Cockpit();
        // Starting from full makes both 0.1 and 0.5 a real move, and the step lets a frame pass
        // before the brakes are applied.
        work.bar!.value = 1f;
        t.Step();

        if (idle) work.OnApplyBrakes();
        else work.ApplyBrakes();

        Assert.Equal(position, work.bar.value);
        Assert.Equal(position, t.Input.GetAxis(AeroplaneUserControl4Axis.ThrottleAxis));
        Assert.Equal(1, t.Logs.Count("Value Changed!"));
    }
}
