/*
 * Plays a level under each HUD palette and checks that the cockpit, the countdown and the lamps
 * use its colours. The setting is made before Play, so the HUD comes up with it.
 */
using Contrail.Content.Settings;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Game.Tests.Mission;
using Contrail.Platform.Settings;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Settings;

public sealed class HudPaletteTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hud_warns_in_the_palette_the_player_chose(bool colourBlind)
    {
        using var rig = new LevelRig();
        PlayerSettings.For(rig.Run.Host).Access.ColourBlindPalette = colourBlind;
        rig.Play(mode: 1, level: 3, unlockedLevels: 3);
        var colours = colourBlind ? HudColours.ColourBlindSafe : HudColours.Standard;
        Assert.Equal((colours.Good, colours.Warning), (Cockpit.greenClr, Cockpit.RedClr));
        // The standard countdown warning is plain red and not the palette's own countdown colour.
        Assert.Equal(colourBlind ? colours.Countdown : Color.red, Controller.timerWarningColour);
        var lamps = SceneObject.Find("CockpitHud")!.GetComponentsInChildren<HudLamp>(true);
        Assert.NotEmpty(lamps);
        // Same asks for the one shared palette object, not an equal copy.
        Assert.All(lamps, l => Assert.Same(colours, l.colours));
    }
}
