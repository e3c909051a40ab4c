/*
 * Follows analytics events from AnalyticsManager to the JSON lines file in the run's data folder.
 * Events are written only once a readiness check has succeeded, and that check runs as background
 * work: at once in Inline mode, or when the test calls RunPending in Deferred mode. Run sets up a
 * host with the chosen mode and check, and Records reads the file back for comparison. The clock
 * is the host's, so the times in the records are exact.
 */
using System.Text.Json;
using Contrail.Engine.Core;
using Contrail.Game.Ads;
using Contrail.Platform.Analytics;
using Contrail.Testing;

namespace Contrail.Game.Tests.Ads;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The work mode and the check must be in place before the manager is added, because adding it
    /// starts the check, which Inline mode finishes on the spot. The caller owns the returned host
    /// and disposes it.
    /// </summary>
    private static TestHost Run(BackgroundWorkMode mode, Func<AnalyticsStatus>? check = null)
    {
        var run = new TestHost();
        run.Host.Services.Set(new BackgroundWork(mode));
        if (check != null) AnalyticsService.For(run.Host).ReadinessCheck = check;
        new SceneObject("Analytics").AddComponent<AnalyticsManager>();
        return run;
    }

    /// <summary>Every record written so far, as (type, name, parameter, value, time).</summary>
    private static List<(string type, string name, string? parameter, string value, string time)> Records(TestHost run)
    {
        var path = Path.Combine(run.DataFolder, "analytics.jsonl");
        // With nothing recorded there may be no file, which counts as no records.
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            // Only event records carry a parameter, so it is null for a user property.
            return (r.GetProperty("type").GetString()!, r.GetProperty("name").GetString()!,
                r.TryGetProperty("parameter", out var p) ? p.GetString() : null, r.GetProperty("value").GetString()!,
                r.GetProperty("time").GetString()!);
        }).ToList();
    }

    [Theory]
    [InlineData("Tutorial 0_Started", "Tutorial 0_Started", "_Started")]
    [InlineData("Tutorial_Completed", "Tutorial_Completed", "_Completed")]
    [InlineData("Mode_2_Level_3_Failed", "Mode_2_Level_3_Failed", "_Failed")]
    [InlineData("Main", "Menu", "Entered")]
    public void An_event_is_recorded_with_its_parameter_and_as_a_user_property(string name, string parameter, string value)
    {
        using var run = Run(BackgroundWorkMode.Inline);
        Assert.True(AnalyticsManager.inited);

        AnalyticsManager.Event(name, parameter, value);

        // One call writes two records, in this order: a user property named after the parameter,
        // then the event itself.
        Assert.Equal(
            [("user_property", parameter, null, value, "2026-12-23T12:00:00.000Z"), ("event", name, parameter, value, "2026-12-23T12:00:00.000Z")],
            Records(run));
    }

    [Fact]
    public void The_events_file_is_plain_utf8_json_lines_without_a_byte_order_mark()
    {
        using var run = Run(BackgroundWorkMode.Inline);
        AnalyticsManager.Event("Main", "Menu", "Entered");
        AnalyticsManager.Event("Café", "Höhe", "✈");

        var bytes = File.ReadAllBytes(Path.Combine(run.DataFolder, AnalyticsService.FileName));
        // A byte order mark would come before the brace, so the first byte settles it.
        Assert.Equal((byte)'{', bytes[0]);
        var text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        var lines = text.Split('\n');
        Assert.Equal("", lines[^1]);
        // Two events give two records each, four lines in all. The final newline leaves an empty
        // last piece, which is not counted.
        Assert.Equal(4, lines.Length - 1);
        foreach (var line in lines[..^1])
        {
            Assert.StartsWith("{", line);
            // Parsed only so that a line that is not valid JSON throws.
            using var doc = JsonDocument.Parse(line);
        }
        Assert.Equal("✈", Records(run)[^1].value);
    }

    [Fact]
    public void Events_sent_before_the_check_has_finished_are_dropped_not_queued()
    {
        using var run = Run(BackgroundWorkMode.Deferred);
        var work = BackgroundWork.For(run.Host);
        AnalyticsManager.Event("Main", "Menu", "Entered");
        Assert.False(AnalyticsManager.inited);

        // The deferred check was the one piece of work waiting; running it is what opens the gate
        // for later events.
        Assert.Equal(1, work.RunPending());
        run.Clock.Advance(TimeSpan.FromSeconds(90));
        AnalyticsManager.Event("Mode_0_Level_1_Started", "Mode_0_Level_1_Started", "_Started");

        Assert.True(AnalyticsManager.inited);
        // 90 seconds after the 12:00:00 start gives 12:01:30, and the earlier Main event appears
        // nowhere.
        Assert.Equal([("user_property", "Mode_0_Level_1_Started", "2026-12-23T12:01:30.000Z"), ("event", "Mode_0_Level_1_Started", "2026-12-23T12:01:30.000Z")],
            Records(run).Select(r => (r.type, r.name, r.time)));
    }

    [Fact]
    public void A_failed_check_logs_one_error_and_every_later_event_is_dropped()
    {
        using var run = Run(BackgroundWorkMode.Inline, () => AnalyticsStatus.UnavailablePermission);
        AnalyticsManager.Event("Main", "Menu", "Entered");
        run.StepSeconds(1f);
        AnalyticsManager.Event("Mode_2_Level_3_Failed", "Mode_2_Level_3_Failed", "_Failed");

        Assert.False(AnalyticsManager.inited);
        Assert.Equal(["Could not resolve all analytics dependencies: UnavailablePermission"], run.Logs.Errors);
        Assert.Empty(Records(run));
        // Collection is still switched on, so the events were dropped because the check failed.
        Assert.True(AnalyticsService.For(run.Host).CollectionEnabled);
    }

    [Fact]
    public void A_check_finishing_on_a_worker_thread_after_its_run_has_ended_leaves_the_next_run_alone()
    {
        // Keeps the first run's pending check alive past that run's disposal, to be finished while
        // the second run is current. It executes on the test's own thread.
        Action? late;
        using (var first = Run(BackgroundWorkMode.Deferred))
        {
            var work = BackgroundWork.For(first.Host);
            late = () => work.RunPending();
        }

        using var second = new TestHost();
        late();
        Assert.False(AnalyticsManager.inited);
    }

    [Fact]
    public void The_game_analytics_service_is_initialised_when_the_advert_manager_starts()
    {
        using var rig = new AdsRig();
        // Starting the host is not enough: the service comes up during the first frame.
        Assert.False(GameAnalytics.IsInitialized);
        rig.Run.Step();
        Assert.True(GameAnalytics.IsInitialized);
    }
}
