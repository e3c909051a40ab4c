/*
 * Flies the showcase plane through one pass of the mission props and then checks what each prop
 * was left as. The test only steps time: it presses nothing, waits until the plane has passed Z =
 * 1300, and reads active flags, the fire's state, the package's height and the minimap's icon
 * count.
 */
using Contrail.Showcase;
using Contrail.Showcase.MissionProps;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Mission;
using Contrail.Platform.Minimap;
using Contrail.Testing;

namespace Contrail.Game.Tests.Scenes;

/// <summary>One pass of the props showcase does to every prop what a player would.</summary>
public sealed class MissionPropsSceneTests
{
    [Fact]
    public void One_pass_takes_both_coins_puts_the_fire_out_lands_the_package_on_the_target_and_clears_the_map()
    {
        using var test = new TestHost(scenes: ShowcaseScenes.Register);
        test.Host.Start(MissionPropsScene.Name);
        var plane = SceneObject.Find("Plane")!;
        var props = SceneObject.Find("Props")!.transform;
        // Props that were switched off are still looked up here after the pass, so the lookup goes
        // through their parent by name.
        SceneObject Prop(string name) => props.Find(name)!.gameObject;
        var map = SceneObject.FindObjectOfType<MinimapView>()!;
        test.Step(2);
        Assert.Equal(5, map.iconCount);

        test.StepUntil(() => plane.transform.position.Z > 1300f, 60f);

        Assert.False(Prop("coin_1").activeSelf || Prop("coin_2").activeSelf);
        Assert.True(Prop("fire_4").GetComponent<FireTrigger>()!.compl);
        Assert.False(Prop("fire_4").activeSelf);
        Assert.False(Prop("target_5").activeSelf);
        var package = SceneObject.FindWithTag(PayloadTrigger.PackageTag)!;
        Assert.InRange(package.transform.position.Y, 0f, 3f);
        Assert.False(Prop("trigger_6 (CPTask)").GetComponent<BoxCollider>()!.enabled);
        // All five icons counted before the pass must be gone.
        Assert.Equal(0, map.iconCount);
        Assert.Empty(test.Logs.Errors);
    }
}
