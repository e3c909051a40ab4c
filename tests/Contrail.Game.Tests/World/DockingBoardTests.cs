using System.Numerics;
using Contrail.Content.Scenes.Landing;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Testing;

namespace Contrail.Game.Tests.World;

/// <summary>A stand's docking board lights as a plane rolls in on its line: metres to the stop and which side of the line.</summary>
public sealed class DockingBoardTests
{
    [Fact]
    public void The_board_of_the_stand_rolled_into_shows_the_metres_left_and_the_side_then_goes_dark()
    {
        using var test = new TestHost();
        var layout = new AirfieldLayout(2800f);
        var field = new SceneObject("Field");
        var o = new SceneObject("Boards", field.transform);
        var board = o.AddComponent<DockingBoard>();
        board.mesh = DockingBoards.Mesh(layout, out board.firstLamp);
        board.layout = layout;
        var plane = new SceneObject("Plane");
        board.planes.Add(plane.transform);
        var stand = layout.Stand(3);
        // Rolling in along +x, 42 m before the stop and 1.5 m right of the line (the pilot's right is −z).
        plane.transform.SetPositionAndRotation(new Vector3(stand.X - 42f, 1.2f, stand.Y - 1.5f), Mathf.Euler(0f, 90f, 0f));
        test.Step();

        Assert.Equal(3, board.litStand);
        var c = board.mesh.colors;
        var first = board.firstLamp[3];
        bool On(int lamp) => c[first + lamp * 4] != DockingBoard.Off;
        // "4": segments b, c, f, g; "2": a, b, d, e, g.
        Assert.Equal([false, true, true, false, false, true, true], Enumerable.Range(0, 7).Select(On));
        Assert.Equal([true, true, false, true, true, false, true], Enumerable.Range(7, 7).Select(On));
        Assert.Equal(Enumerable.Range(0, DockingBoard.BarLamps).Select(i => i == 6), Enumerable.Range(14, DockingBoard.BarLamps).Select(On));
        Assert.Equal(DockingBoard.OffLine, c[first + (14 + 6) * 4]);

        // On the line at the stop: the whole bar red.
        plane.transform.position = new Vector3(stand.X, 1.2f, stand.Y);
        test.Step();
        Assert.All(Enumerable.Range(14, DockingBoard.BarLamps), i => Assert.Equal(DockingBoard.Stop, board.mesh.colors[first + i * 4]));

        // Gone past the apron: dark again.
        plane.transform.position = new Vector3(stand.X - 300f, 1.2f, stand.Y);
        test.Step();
        Assert.Equal(-1, board.litStand);
        Assert.All(Enumerable.Range(0, DockingBoard.LampsPerBoard), i => Assert.Equal(DockingBoard.Off, board.mesh.colors[first + i * 4]));
    }
}
