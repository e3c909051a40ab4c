using Xunit.Abstractions;

namespace Contrail.Smoke;

/// <summary>
/// Opens the real game in a window on a virtual X screen, lets it draw every scene and checks the
/// screenshots it saved. The game gets a temporary data folder and a temporary HOME whose ALSA
/// configuration is the null device, so its sound path runs for real without speakers.
/// </summary>
public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    private const int Width = 1280;
    // Every scene is drawn in one run, the worlds made in it too; a loaded machine needs minutes.
    private static readonly TimeSpan SmokeLimit = TimeSpan.FromMinutes(8);
    private const int Height = 720;

    [WindowFact]
    public void Every_scene_draws_a_full_window_picture_that_is_neither_blank_nor_one_colour()
    {
        var dotnet = Environment.ProcessPath ?? "dotnet";
        if (!Path.GetFileNameWithoutExtension(dotnet).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) dotnet = "dotnet";
        var game = GameRun.GameDll();

        var xvfb = GameRun.OnPath("xvfb-run");

        var scenes = ListScenes(dotnet, game);
        Assert.NotEmpty(scenes);

        var root = Directory.CreateTempSubdirectory("contrail-smoke-");
        try
        {
            var shots = Directory.CreateDirectory(Path.Combine(root.FullName, "shots")).FullName;
            var data = Directory.CreateDirectory(Path.Combine(root.FullName, "data")).FullName;
            var home = Directory.CreateDirectory(Path.Combine(root.FullName, "home")).FullName;
            File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
            var env = new Dictionary<string, string> { ["HOME"] = home };

            var nearlyBlank = new List<string>();
            var gameArgs = new[] { game, "--smoke", shots, "--data-dir", data, "--size", $"{Width}x{Height}" };
            var run = xvfb != null
                ? GameRun.Run(xvfb, new[] { "-a", "-s", $"-screen 0 {Width}x{Height}x24", dotnet }.Concat(gameArgs), env, SmokeLimit)
                : GameRun.Run(dotnet, gameArgs, env, SmokeLimit);
            output.WriteLine(string.Join('\n', run.Output.Split('\n').Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal))));

            Assert.False(run.TimedOut, "the smoke run did not finish in time");
            Assert.Equal(0, run.ExitCode);
            Assert.Contains(", 0 errors logged", run.Output);
            foreach (var scene in scenes)
            {
                var path = Path.Combine(shots, scene + ".png");
                Assert.True(File.Exists(path), $"no screenshot of {scene}");
                var png = PngImage.Load(path);
                Assert.Equal((Width, Height), (png.Width, png.Height));
                var look = PictureCheck.Measure(png.Rgba);
                output.WriteLine($"{scene}: {look.Share:P2} of the pixels near #{look.Colour:X8}");
                if (look.NearlyOneColour) nearlyBlank.Add($"{scene} ({look.Share:P2} near #{look.Colour:X8})");
            }
            Assert.True(nearlyBlank.Count == 0, "nearly one colour: " + string.Join(", ", nearlyBlank));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private List<string> ListScenes(string dotnet, string game)
    {
        var run = GameRun.Run(dotnet, new[] { game, "--list-scenes" }, null, TimeSpan.FromMinutes(1));
        Assert.Equal(0, run.ExitCode);
        // Lines are "index<TAB>name".
        return run.Output.Split('\n')
            .Select(l => l.TrimEnd('\r').Split('\t'))
            .Where(p => p.Length == 2 && int.TryParse(p[0], out _))
            .Select(p => p[1])
            .ToList();
    }
}
