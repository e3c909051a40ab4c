/*
 * Checks the icon registry from two sides. One class paints each registered icon into a recording
 * painter and inspects the recorded extent; the other runs the showcase scenes and checks that the
 * icons they draw resolve to a registered one.
 */
using System.Numerics;
using Contrail.Showcase;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Game.Tests.Kit;

public class KitIconTests
{
    public static IEnumerable<object[]> Icons => KitIcons.All.Select(i => new object[] { i.name });

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_draws_inside_its_box(string name)
    {
        // Single also throws when two icons share a name, so a duplicate fails here as well.
        var drawing = KitIcons.All.Single(i => i.name == name).drawing;
        var p = new RecordingPainter();
        var centre = new Vector2(300f, 200f);
        drawing(p, centre, 100f, Color.white);
        Assert.True(p.Shapes > 0, $"{name} drew nothing");
        Assert.True(p.AllFinite);
        // A little overhang (a pointer, an outline) is fine; a stray point is not.
        Assert.InRange(p.Min.X, centre.X - 58f, centre.X);
        // The box is 100 wide, so 58 is its half plus 8 of overhang: y may run from 142 to 258.
        // The bounds at the centre also make the drawing reach both sides of it.
        Assert.InRange(p.Min.Y, centre.Y - 58f, centre.Y);
        Assert.InRange(p.Max.X, centre.X, centre.X + 58f);
        Assert.InRange(p.Max.Y, centre.Y, centre.Y + 58f);
    }

    [Fact]
    public void Icon_names_are_unique() =>
        Assert.Equal(KitIcons.All.Count, KitIcons.All.Select(i => i.name).Distinct().Count());
}

public sealed class KitScreensTests : IDisposable
{
    private readonly TestHost test = new(scenes: ShowcaseScenes.Register);

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData("StyleSheet")]
    [InlineData("HudSample")]
    public void Every_icon_on_the_kit_screens_is_one_the_registry_knows(string scene)
    {
        test.Input.screenSize = new Vector2(1280, 720);
        test.Host.Start(scene);
        test.Step(3);
        var icons = UiSystem.For(test.Host).PrepareDraw().ToArray().Select(i => i.graphic).OfType<VectorIcon>().ToList();
        // Without this, a scene that drew no icons would pass the loop below unchecked.
        Assert.NotEmpty(icons);
        foreach (var icon in icons) Assert.True(icon.Resolve() != null, $"'{icon.gameObject.name}' names '{icon.iconName}', which is not registered");
        Assert.Empty(test.Logs.Errors);
    }
}
