/*
 * Tests the sandbox showcase scene on a small world, and the box builder by itself. For each test
 * the constructor gives the host the fixture's world data, sets the window size, starts the scene
 * and steps past the loading cover, in that order. The scene tests then read marker positions
 * through the main camera and the state of the audio sources. The last test needs nothing from the
 * scene and works only on the mesh's arrays.
 */
using System.Numerics;
using Contrail.Content.Scenes.World;
using Contrail.Content.World;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Tests.World;
using Contrail.Showcase;
using Contrail.Showcase.Sandbox;
using Contrail.Testing;

namespace Contrail.Game.Tests.Scenes;

public sealed class SandboxSceneTests : IDisposable, IClassFixture<QuickWorld>
{
    private readonly TestHost test = new(scenes: s => ShowcaseScenes.Register(s, WorldSettings.Quick));

    public SandboxSceneTests(QuickWorld world)
    {
        // The fixture is shared by the class but each test has its own host, so the data is put in
        // this host's cache before the scene starts.
        WorldCache.Of(test.Host).Keep(world.Data);
        test.Input.screenSize = new Vector2(1280, 720);
        test.Host.Start(SandboxScene.Name);
        // The loading screen stays over the placed world for a few frames.
        test.Step(1 + WorldLoader.CoverFrames);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_sandbox_stands_on_the_home_runway_of_environment_0_and_keeps_its_markers_where_the_camera_sees_them()
    {
        Assert.NotNull(SceneObject.Find("Environment 0"));
        var bench = AirfieldPlan.Home.ToWorld(0f, SandboxWorld.BenchAlong);
        for (var second = 0; second < 12; second++)
        {
            test.StepSeconds(1f);
            var cam = Camera.main!;
            var plusX = cam.WorldToViewportPoint(SceneObject.Find("Marker +x")!.transform.position);
            var plusZ = cam.WorldToViewportPoint(SceneObject.Find("Marker +z")!.transform.position);
            // Viewport X runs from 0 at the left to 1 at the right and Z is the depth ahead of the
            // camera, so this asks for the right half and in front.
            Assert.True(plusX.X > 0.5f && plusX.Z > 0f, $"+x marker at {plusX} after {second + 1} s");
            Assert.True(plusZ.Z > cam.WorldToViewportPoint(bench).Z, "+z lies beyond the bench's centre");
        }
        Assert.Empty(test.Logs.Errors);
    }

    [Fact]
    public void The_button_plays_a_chime_and_the_hum_s_pitch_follows_the_slider()
    {
        var speaker = SceneObject.Find("Speaker")!.GetComponent<AudioSource>()!;
        test.Click("Play Sound");
        Assert.Single(speaker.oneShotVoices);
        Assert.True(speaker.isPlaying);

        var hum = SceneObject.Find("Airliner")!.GetComponent<AudioSource>()!;
        Assert.True(hum.isPlaying);
        var before = hum.pitch;
        SceneObject.Find("Speed")!.GetComponent<Slider>()!.value = 2f;
        test.Step();
        // Only a comparison with the earlier pitch, so the test doesn't depend on the formula that
        // links slider and pitch.
        Assert.True(hum.pitch > before);
    }

    [Fact]
    public void Every_face_of_a_code_built_box_is_wound_and_lit_facing_outwards()
    {
        // Off the origin on purpose of the check below: directions must be taken from the box's
        // centre, not from zero.
        var centre = new Vector3(1, 2, 3);
        var builder = new BoxBuilder();
        builder.Box(centre, new Vector3(2, 1, 4), Color.white);
        var mesh = builder.ToMesh("box");
        var v = mesh.vertices;
        var t = mesh.triangles;
        // Six faces of two triangles each.
        Assert.Equal(12, t.Length / 3);
        for (var i = 0; i < t.Length; i += 3)
        {
            // The order of the corners alone sets this direction: edges along +x and then +y give
            // +z, and swapping them gives -z.
            var face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            // From the box's centre to the triangle's centroid, which points out of the box
            // whichever face the triangle is on.
            var outwards = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f - centre;
            Assert.True(Vector3.Dot(face, outwards) > 0f, $"triangle {i / 3} faces inwards");
            // Both are unit vectors if the mesh's normals are, and then 0.99 allows about 8
            // degrees between the winding and the normal used for light.
            Assert.True(Vector3.Dot(face, mesh.normals[t[i]]) > 0.99f, $"triangle {i / 3} is lit from the wrong side");
        }
    }
}
