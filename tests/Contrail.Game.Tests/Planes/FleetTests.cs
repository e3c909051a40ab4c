/*
 * Checks the fleet at three levels: the design and library tables, the meshes generated from them,
 * and whole planes running in a test host. The table and mesh tests need no host and work on plain
 * vertices, with +Z towards the nose. The host tests build a plane, step frames and read its
 * components. Tests that take an index run once for each entry in Planes; the others loop over the
 * tables themselves.
 */
using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Game.Tests.Planes;

/// <summary>The nine airliners as built: the parts the cockpit and cameras look up, one physics for all, and pictures that sit on the runway properly.</summary>
public sealed class FleetTests
{
    public static TheoryData<int> Planes => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>
    /// Children are fetched by index here, so their order is part of what is checked: the gear
    /// comes first, and the model and the views sit at the positions named by their constants.
    /// Adding or reordering a child of the plane breaks this.
    /// </summary>
    [Theory]
    [MemberData(nameof(Planes))]
    public void A_built_plane_has_its_gear_its_picture_and_four_hidden_views_in_order(int index)
    {
        using var t = new TestHost();
        var plane = AirlinerBuilder.Build(index, new Vector3(0f, AirlinerBuilder.RestHeight, 0f), Quaternion.Identity);
        t.Step();
        var kids = plane.transform;
        Assert.Equal(3, kids.childCount);
        Assert.Equal("Gear", kids.GetChild(0).gameObject.name);
        Assert.Equal(3, kids.GetChild(0).gameObject.GetComponentsInChildren<WheelCollider>().Count);
        var model = kids.GetChild(AirlinerBuilder.ModelChild).gameObject;
        // A new plane wears livery 0, and its material must hold the very texture object the
        // resource store serves, not an equal copy.
        Assert.Same(Resources(t).Load<Texture>(FleetResources.TexturePath(index, 0)), AirlinerBuilder.LiveryMaterial(plane)!.mainTexture);
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(AirlinerBuilder.PlaneLayer, r.gameObject.layer));
        var views = kids.GetChild(AirlinerViews.ViewsChild);
        Assert.Equal(AirlinerViews.Count, views.childCount);
        for (var i = 0; i < AirlinerViews.Count; i++)
        {
            var view = views.GetChild(i).gameObject;
            // The views start inactive, but their cameras can still be found on them.
            Assert.False(view.activeSelf);
            Assert.NotNull(view.GetComponent<Camera>());
        }
        Assert.NotNull(plane.GetComponent<Animator>());
    }

    [Fact]
    public void Every_plane_shares_one_body_one_gear_and_one_rest_height()
    {
        var planes = Enumerable.Range(0, PlaneLibrary.PlaneCount).Select(i => PlaneLibrary.Shipped[i]).ToArray();
        var first = planes[0];
        foreach (var p in planes)
        {
            Assert.Equal(first.bodySize, p.bodySize);
            Assert.Equal(first.bodyCenter, p.bodyCenter);
            // Tuples compare field by field and exactly, so a difference in any one gear measure
            // fails the test.
            Assert.Equal((first.gear.restHeight, first.gear.mainX, first.gear.mainZ, first.gear.noseZ, first.gear.radius, first.gear.travel),
                (p.gear.restHeight, p.gear.mainX, p.gear.mainZ, p.gear.noseZ, p.gear.radius, p.gear.travel));
        }
        Assert.Equal(AirlinerBuilder.RestHeight, first.gear.restHeight);
        // Mass and tuning stay each plane's own.
        Assert.Equal(PlaneLibrary.PlaneCount, planes.Select(p => p.mass).Distinct().Count());
    }

    [Fact]
    public void The_fleet_runs_from_a_regional_jet_to_a_wide_body_with_no_two_alike()
    {
        var d = FleetDesigns.All;
        Assert.Equal(PlaneLibrary.PlaneCount, d.Length);
        // Two planes may share a length, a radius or a span, but not all three at once.
        Assert.Equal(d.Length, d.Select(x => (x.Length, x.Radius, x.Span)).Distinct().Count());
        Assert.Equal(d.Length, d.Select(x => x.Airline).Distinct().Count());
        Assert.Equal(d.Length, d.Select(x => x.Art).Distinct().Count());
        Assert.True(d[0].Radius < 1.6f && d[0].Length < 35f, "plane 0 is a regional jet");
        Assert.True(d[^1].Radius > 2.8f && d[^1].Span > 55f, "plane 8 is a wide-body");
    }

    [Theory]
    [MemberData(nameof(Planes))]
    public void Parked_only_the_tyres_touch_and_nothing_strikes_the_runway_at_eight_degrees_nose_up(int index)
    {
        var shape = FleetResources.Shape(index);
        var ground = shape.Ground;
        var body = AirlinerMesh.Build(shape, AirlinerDetail.Full, "test");
        // Only the body mesh is measured here; the wheels are built separately below, so the
        // lowest vertex is that of the fuselage, wings or engines.
        var lowest = body.vertices.Min(v => v.Y);
        Assert.True(lowest > ground + 0.35f, $"the body comes down to {lowest - ground:F2} above the runway");
        foreach (var leg in shape.Gear)
        {
            // Legs with a hinge off the centre line are built as main gear, the others as nose
            // gear. Their vertices are relative to the hinge, so its height is added before
            // comparing with the ground.
            var mesh = GearMesh.Build(leg, leg.Hinge.X != 0f);
            var bottom = mesh.vertices.Min(v => v.Y) + leg.Hinge.Y;
            Assert.InRange(bottom, ground - 0.02f, ground + 0.02f);
        }
        // Rotating about the main wheels' contact, as the plane does at lift-off and touchdown.
        var pivot = new Vector3(0f, ground, AirlinerShape.MainGearZ);
        // The matrices apply from left to right: move the wheel contact to the origin, turn, move
        // back. The negative angle lowers what lies behind the pivot, so a point 20 metres aft
        // drops by 20 × sin 8° = 2.8 metres.
        var turn = Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateRotationX(-8f * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(pivot);
        // Only vertices more than a metre behind the main gear count, as those are the ones that
        // swing towards the runway.
        var tail = body.vertices.Where(v => v.Z < AirlinerShape.MainGearZ - 1f).Min(v => Vector3.Transform(v, turn).Y);
        Assert.True(tail > ground + 0.2f, $"the tail comes down to {tail - ground:F2}");
    }

    [Theory]
    [MemberData(nameof(Planes))]
    public void Each_coarser_body_has_fewer_triangles_yet_the_same_size(int index)
    {
        var shape = FleetResources.Shape(index);
        var bodies = new[] { AirlinerDetail.Full, AirlinerDetail.Parked, AirlinerDetail.Distant }
            .Select(d => AirlinerMesh.Build(shape, d, "test")).ToArray();
        for (var i = 1; i < bodies.Length; i++)
        {
            // Each level must stay under 80% of the one before: from 1000 triangles, the next may
            // have at most 799. The arrays hold three indices per triangle, hence the division in
            // the message.
            Assert.True(bodies[i].triangles.Length < bodies[i - 1].triangles.Length * 0.8f, $"level {i} saves too little: {bodies[i].triangles.Length / 3} vs {bodies[i - 1].triangles.Length / 3}");
            // Seen from afar the outline must not shrink or grow as the level changes.
            var (a, b) = (bodies[i - 1].bounds.size, bodies[i].bounds.size);
            // The difference between the two sizes is measured against 5% of the finer body's
            // diagonal.
            Assert.True(Vector3.Distance(a, b) < 0.05f * a.Length(), $"level {i} is {b}, the one before {a}");
        }
    }

    [Fact]
    public void The_gear_folds_away_on_gear_state_minus_one_and_comes_down_on_one_nose_first()
    {
        using var t = new TestHost();
        var plane = AirlinerBuilder.Build(4, new Vector3(0f, 300f, 0f), Quaternion.Identity);
        // Kinematic, so the plane hangs at 300 metres while the gear runs.
        plane.GetComponent<Rigidbody>()!.isKinematic = true;
        var animator = plane.GetComponent<Animator>()!;
        var gear = plane.GetComponentInChildren<GearAnimation>()!;
        t.Step();
        Assert.Equal(1f, gear.position);
        Assert.All(gear.legs, l => Assert.True(l.Renderer!.enabled));

        animator.SetInteger(GearAnimation.Parameter, -1);
        // The extra half second lets the fold finish, so the position can be compared with exactly
        // 0.
        t.StepSeconds(gear.travelSeconds + 0.5f);
        Assert.Equal(0f, gear.position);
        foreach (var leg in gear.legs)
        {
            Assert.False(leg.Renderer!.enabled);
            // The fold angle is signed by its direction while Mathf.Angle gives a size only, so
            // the sign is dropped first.
            Assert.Equal(MathF.Abs(leg.Layout.FoldDegrees), Mathf.Angle(Quaternion.Identity, leg.Leg.localRotation), 1);
        }

        animator.SetInteger(GearAnimation.Parameter, 1);
        t.StepSeconds(gear.travelSeconds * 0.45f);
        // This is the share of the fold still to undo: 1 is fully stowed and 0 fully down. Partway
        // through the travel the nose leg must have less left than a main leg, which shows that it
        // leads. Dividing by each leg's own fold angle makes the two comparable.
        var nose = Mathf.Angle(Quaternion.Identity, gear.legs[0].Leg.localRotation) / MathF.Abs(gear.legs[0].Layout.FoldDegrees);
        var main = Mathf.Angle(Quaternion.Identity, gear.legs[1].Leg.localRotation) / MathF.Abs(gear.legs[1].Layout.FoldDegrees);
        Assert.True(nose < main, $"nose {nose:F2} of its fold left, mains {main:F2}");
        t.StepSeconds(gear.travelSeconds);
        Assert.Equal(1f, gear.position);
        Assert.All(gear.legs, l => Assert.Equal(0f, Mathf.Angle(Quaternion.Identity, l.Leg.localRotation), 1));
    }

    [Fact]
    public void Stowed_wheels_sit_up_inside_the_body_not_below_it()
    {
        foreach (var design in FleetDesigns.All)
        {
            var shape = new AirlinerShape(design, AirlinerBuilder.RestHeight);
            var belly = shape.AxisY - design.Radius * 1.03f;
            foreach (var leg in shape.Gear)
            {
                // The leg turns about its hinge, which is the origin of its mesh, so the rotation
                // has to come before the move to the hinge's place.
                var stow = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(leg.FoldAxis, leg.FoldDegrees * Mathf.Deg2Rad))
                           * Matrix4x4.CreateTranslation(leg.Hinge);
                var mesh = GearMesh.Build(leg, leg.Hinge.X != 0f);
                var lowest = mesh.vertices.Min(v => Vector3.Transform(v, stow).Y);
                // Stowed wheels may reach a little under the belly line: with a radius of 2, the
                // belly lies 2.06 below the axis and the limit another 0.7 below that.
                Assert.True(lowest > belly - design.Radius * 0.35f, $"{design.Airline} {leg.Name}: {belly - lowest:F2} below the belly");
                // Folded legs must also stay within a quarter of the span on either side, 10
                // metres for a span of 40.
                Assert.True(mesh.vertices.All(v => MathF.Abs(Vector3.Transform(v, stow).X) < design.Span * 0.25f));
            }
        }
    }

    [Fact]
    public void Liveries_are_served_at_the_garage_paths_and_nothing_else_is()
    {
        using var t = new TestHost();
        FleetResources.Register(t.Host);
        var store = Resources(t);
        var first = store.Load<Texture>("Plane/Texture/3/3-0");
        var other = store.Load<Texture>("Plane/Texture/3/3-2");
        Assert.NotNull(first);
        Assert.NotNull(other);
        Assert.NotEqual(first!.Pixels, other!.Pixels);
        Assert.Same(first, store.Load<Texture>("Plane/Texture/3/3-0"));
        // The refused paths are a file whose plane differs from its folder, a plane past the last,
        // a livery past the last, numbers with leading zeros, a folder without a file, and a
        // livery that is not a number.
        foreach (var bad in new[] { "Plane/Texture/3/4-2", "Plane/Texture/9/9-0", "Plane/Texture/3/3-5", "Plane/Texture/03/03-0", "Plane/Texture/3", "Plane/Texture/3/3-x" })
            Assert.Null(store.Load<Texture>(bad));
    }

    private static Contrail.Engine.Storage.ResourceStore Resources(TestHost t) => t.Host.Resources;
}
