using System.Text.Json;
using Xunit.Abstractions;

namespace Contrail.Smoke;

/// <summary>
/// The bare replay of a benchmark: one JSON line with the game's figures, the bare replay's and
/// their ratio, the replay drawing exactly the draws and triangles the game's frame had.
/// </summary>
public sealed class BareBenchTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_bare_replay_draws_the_frames_draws_and_prints_one_json_line_with_the_ratio()
    {
        var dotnet = Environment.ProcessPath ?? "dotnet";
        if (!Path.GetFileNameWithoutExtension(dotnet).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) dotnet = "dotnet";
        var xvfb = GameRun.OnPath("xvfb-run");
        var data = Directory.CreateTempSubdirectory("contrail-bare-");
        try
        {
            // The sandbox has the lit world, the sky, the interface and a shadow drawn into a texture.
            var gameArgs = new[] { GameRun.GameDll(), "--scene", "Sandbox", "--bench-frames", "20", "--bench-bare", "--data-dir", data.FullName };
            var run = xvfb != null
                ? GameRun.Run(xvfb, new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet }.Concat(gameArgs), null, TimeSpan.FromMinutes(4))
                : GameRun.Run(dotnet, gameArgs, null, TimeSpan.FromMinutes(4));
            output.WriteLine(run.Output);
            Assert.False(run.TimedOut);
            Assert.Equal(0, run.ExitCode);
            var line = Assert.Single(run.Output.Split('\n'), l => l.StartsWith('{'));
            using var json = JsonDocument.Parse(line);
            var game = json.RootElement;
            var bare = game.GetProperty("bare");
            Assert.Equal("Sandbox", game.GetProperty("scene").GetString());
            Assert.True(game.GetProperty("draws").GetInt32() > 1);
            Assert.Equal(game.GetProperty("draws").GetInt32(), bare.GetProperty("draws").GetInt32());
            Assert.Equal(game.GetProperty("triangles").GetInt32(), bare.GetProperty("triangles").GetInt32());
            foreach (var figures in new[] { game, bare })
                foreach (var name in new[] { "median_ms", "p95_ms", "fps", "bytes_per_frame", "frames" })
                    Assert.True(figures.TryGetProperty(name, out _), name);
            var ratio = game.GetProperty("ratio").GetDouble();
            Assert.True(ratio > 0, $"ratio {ratio}");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
