/*
 * Plays a level through LevelRig, throws the flown plane into a fast climb, and compares the HUD's
 * Readout pills and the flight model's own texts with figures read straight from the model and the
 * GroundRadar. The figures are taken after the last step, and nothing steps the run again before
 * they are compared, so displays and expected values belong to the same moment.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.Tests.Mission;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Flight;

/// <summary>The gameplay HUD's four flight read-outs show the flight model's own figures.</summary>
public sealed class HudReadoutTests
{
    [Fact]
    public void Each_pill_shows_the_flown_planes_figure_and_the_models_texts_keep_their_units()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 0, level: 2, unlockedLevels: 2);
        if (Shown(Controller.InstructionDialoge)) rig.Run.Tap(KeyCode.Enter);
        var w = Cockpit;
        var model = w.playerController!;
        // Engines on, then high and fast and climbing, so every figure is well away from 0.
        w.bar!.value = 0.5f;
        rig.Run.Step(2);
        var body = w.PlayerPlane!.GetComponent<Rigidbody>()!;
        w.PlayerPlane.transform.position += new Vector3(0f, 300f, 0f);
        // Speed along the nose and speed straight up are set together, so both the forward and the
        // climb figure have something to show.
        body.velocity = w.PlayerPlane.transform.forward * 80f + Vector3.UnitY * 12f;
        rig.Run.Step(3);

        // The ground pill shows the radio altimeter's wheels height; the model's own text keeps its figure.
        var radar = w.PlayerPlane.GetComponent<GroundRadar>()!;
        (string pill, float figure, float written, Engine.UI.Text? text, string unit)[] table =
        [
            ("SpeedReadout", model.ForwardSpeed, model.ForwardSpeed, model.SpeedHorizontal, " KM"),
            ("ClimbReadout", model.VerticalSpeed, model.VerticalSpeed, model.SpeedVertical, " KM"),
            ("AltitudeReadout", model.Altitude, model.Altitude, model.AltitudeDist, " FT"),
            ("GroundReadout", radar.height, model.HeightAboveGround, model.GroundDist, " FT"),
        ];
        // Only the ground row has a figure that differs from what is written: its pill follows
        // radar.height, its text HeightAboveGround.
        foreach (var (pill, figure, written, text, unit) in table)
        {
            var shown = SceneObject.Find(pill)!.GetComponent<Readout>()!.value;
            var expected = Mathf.RoundToInt(figure).ToString(CultureInfo.InvariantCulture);
            // A figure that rounds to 0 would also match a pill that was never updated, so such a
            // row fails here.
            Assert.True(Mathf.RoundToInt(figure) != 0, $"{pill} stayed at 0");
            Assert.Equal(expected, shown);
            Assert.Equal(Mathf.RoundToInt(written).ToString(CultureInfo.InvariantCulture) + unit, text!.text);
        }
    }
}
