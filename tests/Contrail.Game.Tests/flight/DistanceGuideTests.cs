using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

/// <summary>The guide seen from a camera at the origin looking along +z, on a 1280×720 screen.</summary>
public sealed class DistanceGuideTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Camera camera;
    private readonly SceneObject objective;
    private readonly IntelligentDistanceCalculator guide;

    public DistanceGuideTests()
    {
        // The screen size feeds the camera's projection, so it is fixed before anything is placed
        // on screen.
        test.Input.screenSize = new Vector2(1280, 720);
        camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.fieldOfView = 60f;
        objective = new SceneObject("Objective");
        guide = DistanceGuideWidgets.Build(Canvas.Create("Hud").transform);
        guide.playerCamera = camera;
        guide.targetDestination = objective;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Each row holds a name, the objective's position and the direction the arrow must point on
    /// screen. The expected angle uses z less 3, not z itself: z = 50 gives 47 and z = -10 gives
    /// -13. For (100, 47) that is a unit direction of about (0.91, 0.43), to the right and somewhat
    /// up.
    /// </summary>
    public static TheoryData<string, Vector3, Vector2> OffScreen => new()
    {
        // Straight behind: the viewport x of a point behind lands mid-screen, but depth sends the arrow.
        { "behind", new Vector3(0f, 0f, -20f), new Vector2(0f, -1f) },
        { "in front but nearer than one unit", new Vector3(0f, 0f, 0.5f), new Vector2(0f, -1f) },
        { "beyond the right edge", new Vector3(100f, 0f, 50f), Direction(100f, 47f) },
        { "beyond the left edge, behind", new Vector3(-30f, 5f, -10f), Direction(-30f, -13f) },
    };

    [Theory]
    [MemberData(nameof(OffScreen))]
    public void Off_screen_the_arrow_turns_towards_the_objective_with_the_distance_beside_it(string where, Vector3 at, Vector2 pointing)
    {
        objective.transform.position = at;
        test.Step();

        Assert.True(guide.arrowImage!.gameObject.activeInHierarchy, where);
        Assert.True(guide.distanceWithArrow_Text!.gameObject.activeInHierarchy, where);
        Assert.False(guide.destinatonImage!.gameObject.activeInHierarchy, where);
        // The arrow is drawn pointing up; its up after the turn is where it points on screen.
        var up = Vector3.Transform(Vector3.UnitY, guide.arrow2D_Object!.transform.localRotation);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them;
        // 0.999 allows about 2.6 degrees of error.
        Assert.True(Vector2.Dot(new Vector2(up.X, up.Y), pointing) > 0.999f, $"{where}: points {up}");
        // The text uses the full distance in three dimensions, height included: (-30, 5, -10) is
        // 32.02 away and reads "32m".
        Assert.Equal(Mathf.RoundToInt(at.Length()) + "m", guide.distanceWithArrow_Text.text);
    }

    [Theory]
    [InlineData(0f, 0f, 40f)]
    [InlineData(-20f, -12f, 60f)]
    public void On_screen_the_marker_sits_just_above_the_objective(float x, float y, float z)
    {
        objective.transform.position = new Vector3(x, y, z);
        test.Step();

        Assert.True(guide.destinatonImage!.gameObject.activeInHierarchy);
        Assert.False(guide.arrowImage!.gameObject.activeInHierarchy);
        Assert.False(guide.distanceWithArrow_Text!.gameObject.activeInHierarchy);
        var screen = camera.WorldToScreenPoint(objective.transform.position);
        // The guide must publish the raw projected point, while the marker itself is drawn 10
        // pixels higher so that it does not cover the objective.
        Assert.Equal(screen, guide.destinationPosition);
        var placed = guide.destinatonImage.rectTransform.position;
        Assert.Equal(screen.X, placed.X, 2);
        Assert.Equal(screen.Y + 10f, placed.Y, 2);
    }

    [Theory]
    [InlineData(0f, 200f, 50f)]   // far above the top edge: only the sides count
    [InlineData(0f, -200f, 50f)]  // far below: a runway under a high final
    [InlineData(-20f, -37f, 60f)] // just under the bottom edge
    public void Above_or_below_the_screen_the_marker_stays_at_the_edge_of_the_HUDs_area(float x, float y, float z)
    {
        // The HUD's area leaves a banner's strip at the top of the screen.
        var area = guide.GetComponent<RectTransform>()!;
        area.offsetMax = new Vector2(0f, -150f);
        objective.transform.position = new Vector3(x, y, z);
        test.Step();

        Assert.True(guide.destinatonImage!.gameObject.activeInHierarchy);
        var room = area.screenRect;
        var marker = guide.destinatonImage.rectTransform.screenRect;
        Assert.True(room.height < 700f, $"the area should leave the strip: {room}");
        Assert.InRange(marker.yMin, room.yMin - 0.01f, room.yMax);
        Assert.InRange(marker.yMax, room.yMin, room.yMax + 0.01f);
        // Still over the objective's side of the screen.
        Assert.Equal(camera.WorldToScreenPoint(objective.transform.position).X, guide.destinatonImage.rectTransform.position.X, 1);
    }

    /// <summary>
    /// Below 3 units the marker stays visible but its text becomes a single space, not an empty
    /// string. From 3 on, the rounded distance is shown.
    /// </summary>
    [Theory]
    [InlineData(2.9f, " ")]
    [InlineData(3.0f, "3m")]
    [InlineData(12.5f, "12m")]  // halves go to even
    [InlineData(13.5f, "14m")]
    public void The_marker_shows_the_rounded_distance_from_three_units_out(float distance, string text)
    {
        // The camera is at the origin, so a point on the z axis is exactly this far away.
        objective.transform.position = new Vector3(0f, 0f, distance);
        test.Step();

        Assert.True(guide.destinatonImage!.gameObject.activeInHierarchy);
        Assert.Equal(distance, guide.totalDistance, 4);
        Assert.Equal(text, guide.distanceOnDestination_Text!.text);
    }

    [Fact]
    public void A_second_guide_removes_itself_and_the_first_keeps_guiding()
    {
        // The constructor's guide already holds Instance, so this later one has to give way.
        // Moving the objective afterwards shows that the survivor still updates: 8 units behind
        // the camera reads "8m".
        var second = new SceneObject("Second guide").AddComponent<IntelligentDistanceCalculator>();
        test.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(guide, IntelligentDistanceCalculator.Instance);
        objective.transform.position = new Vector3(0f, 0f, -8f);
        test.Step();
        Assert.Equal("8m", guide.distanceWithArrow_Text!.text);
    }

    /// <summary>
    /// Turns a ground direction into a screen direction of length 1: x becomes right and z becomes
    /// up. (0, 1) gives straight up and (0, -1) straight down.
    /// </summary>
    private static Vector2 Direction(float x, float z)
    {
        var a = MathF.Atan2(x, z);
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    [Fact]
    public void The_marker_hides_where_it_would_lie_over_a_control_and_comes_back_clear_of_it()
    {
        // A button over the middle of the screen, where an objective straight ahead is seen.
        var button = RectTransform.Create("Button", Canvas.Create("Controls").transform);
        button.Place(new Vector2(0.5f), new Vector2(200f, 200f), Vector2.Zero);
        button.gameObject.AddComponent<Button>();
        guide.keepClear.Add(button);
        objective.transform.position = new Vector3(0f, 0f, 100f);
        test.Step();
        Assert.False(guide.destinatonImage!.gameObject.activeInHierarchy);

        objective.transform.position = new Vector3(40f, 0f, 100f);
        test.Step();
        Assert.True(guide.destinatonImage.gameObject.activeInHierarchy);

        button.gameObject.SetActive(false);
        objective.transform.position = new Vector3(0f, 0f, 100f);
        test.Step();
        Assert.True(guide.destinatonImage.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(-1400f, true)]  // short of the zone: the marker shows it ahead
    [InlineData(-1000f, false)] // rolling in the zone, before its centre
    [InlineData(1100f, false)]  // past its centre: nothing behind to point back at
    [InlineData(1400f, true)]   // beyond its far end the zone is behind again
    public void On_the_runway_s_brake_zone_the_guide_hides_while_the_plane_is_in_it(float planeZ, bool guiding)
    {
        // A brake zone along a runway, 2.55 km long, centred 100 ahead of the camera.
        objective.transform.position = new Vector3(0f, 0f, 100f);
        objective.AddComponent<Engine.Physics.BoxCollider>().size = new Vector3(75f, 6f, 2550f);
        var plane = new SceneObject("Plane");
        plane.transform.position = new Vector3(0f, 1f, 100f + planeZ);
        guide.player = plane.transform;
        camera.transform.position = plane.transform.position + new Vector3(0f, 20f, -60f);
        test.Step();

        var shown = guide.arrowImage!.gameObject.activeInHierarchy || guide.destinatonImage!.gameObject.activeInHierarchy;
        Assert.Equal(guiding, shown);
    }
}
