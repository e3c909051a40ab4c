/*
 * Checks the shipped planes in a FlightWorld and in their list, then checks that
 * PlaneLibrary.Parse refuses a plane file with one broken entry.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Contrail.Content.Planes;
using Contrail.Game.Tests.Flight;
using Contrail.Testing;

namespace Contrail.Game.Tests.Content;

public sealed class PlaneLibraryTests
{
    /// <summary>
    /// The indices are listed by hand, so a plane added to the file is tested at rest only once its
    /// index is added here.
    /// </summary>
    public static TheoryData<int> PlaneIndices => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(PlaneIndices))]
    public void Every_plane_rests_level_at_the_same_height_and_reads_as_on_the_ground(int index)
    {
        using var w = new FlightWorld(index);
        w.Controls.ValIn = true;

        // The plane gets 150 steps to settle on its gear before its height, angles and speed are
        // read.
        w.Steps(150);

        Assert.Equal(index, w.Spec.index);
        Assert.Equal(1.13f, w.Plane.transform.position.Y, 3);
        Assert.Equal(0f, w.Model.PitchAngle, 3);
        Assert.Equal(0f, w.Model.RollAngle, 3);
        Assert.InRange(w.Model.Altitude, 1.12f, FlightWorld.Val);
        Assert.Equal(Vector3.Zero, w.Body.velocity);
    }

    [Fact]
    public void Heavier_planes_carry_more_mass_and_need_longer_to_turn()
    {
        var planes = PlaneLibrary.Shipped;
        for (var i = 1; i < planes.Count; i++)
        {
            // Each plane is compared with the one before it, so the file has to stay in order of
            // mass; equal neighbours are allowed.
            Assert.True(planes[i].mass >= planes[i - 1].mass, $"plane {i} is lighter than plane {i - 1}");
            Assert.True(planes[i].inertia[1] >= planes[i - 1].inertia[1]);
        }
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "mass", "plane 3 ('AIR BLUE'): \"mass\"" },
        { "gear.mainSpring", "plane 3 ('AIR BLUE'): \"gear.mainSpring\"" },
        { "index", "index 3 appears twice" },
        { "extra", "extra" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_broken_plane_file_is_refused_naming_the_plane_and_the_field(string broken, string message)
    {
        // Starting from the real file and changing one value leaves that change as the only fault
        // to report.
        var path = Path.Combine(AppContext.BaseDirectory, "Planes", PlaneLibrary.FileName);
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        var plane = root["planes"]![3]!;
        switch (broken)
        {
            case "mass": plane["mass"] = 0; break;
            case "gear.mainSpring": plane["gear"]!["mainSpring"] = 1; break;
            // Entry 4 takes the index of entry 3, which makes a duplicate without touching the
            // plane itself.
            case "index": root["planes"]![4]!["index"] = 3; break;
            case "extra": plane["extra"] = 1; break;
        }

        var error = Assert.Throws<PlaneFileException>(() => PlaneLibrary.Parse(root.ToJsonString(), "planes.json"));

        Assert.StartsWith("planes.json: ", error.Message);
        Assert.Contains(message, error.Message);
    }
}
