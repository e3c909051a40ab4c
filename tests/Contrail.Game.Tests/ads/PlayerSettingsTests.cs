/*
 * Checks how PlayerSettings reads settings.json from a run's data folder and how StoreLinks uses
 * the store page it holds. A missing file is created from the defaults, an unreadable one is
 * replaced by defaults as a whole, and a single bad value falls back alone, with a warning logged
 * in the last two cases. Most tests write the file first and then load it.
 */
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Platform.Settings;
using Contrail.Testing;

namespace Contrail.Game.Tests.Ads;

public sealed class PlayerSettingsTests
{
    /// <summary>
    /// Stands in for the browser, so a test can count what would have been opened.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();

        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    /// <summary>
    /// Reads the file afresh on each call, which lets a test load twice and compare.
    /// </summary>
    private static PlayerSettings Load(TestHost run) => PlayerSettings.Load(Path.Combine(run.DataFolder, PlayerSettings.FileName), run.Host.Log);

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_reads_back_the_same()
    {
        using var run = new TestHost();
        var first = Load(run);
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "settings.json")));
        Assert.Empty(run.Logs.Warnings);

        // This load reads what the first one wrote, so equal JSON shows that the defaults survive
        // the round trip.
        var again = Load(run);
        Assert.Equal((0.95, 0.02, 1.0, (string?)null, PlayerSettings.DefaultStorePage), (again.Ads.FillRate, again.Ads.FailureRate, again.Ads.LoadDelay, again.AdUnits, again.StorePage));
        Assert.Equal(first.ToJson(), again.ToJson());
        Assert.Empty(run.Logs.Warnings);
    }

    /// <summary>
    /// Three kinds of broken: cut off halfway, valid JSON that is not an object, and empty.
    /// </summary>
    [Theory]
    [InlineData("{ \"ads\": { \"fillRate\": 0.5 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_broken_file_falls_back_to_the_defaults_with_a_warning(string text)
    {
        using var run = new TestHost();
        File.WriteAllText(Path.Combine(run.DataFolder, "settings.json"), text);

        var s = Load(run);

        Assert.Equal(0.95, s.Ads.FillRate);
        Assert.Single(run.Logs.Warnings);
        Assert.StartsWith("Settings in '", run.Logs.Warnings.Single());
    }

    [Theory]
    [InlineData("fillRate", "1.5", "Setting 'fillRate' must be a number from 0 to 1; 0.95 is used.")]
    [InlineData("failureRate", "-0.1", "Setting 'failureRate' must be a number from 0 to 1; 0.02 is used.")]
    [InlineData("loadDelay", "\"soon\"", "Setting 'loadDelay' must be a number from 0 to 60; 1 is used.")]
    [InlineData("units", "\"Beta\"", "Setting 'units' must be \"Live\" or \"Test\"; the game's own choice is used.")]
    public void A_bad_value_falls_back_to_its_default_and_the_rest_is_kept(string name, string json, string warning)
    {
        using var run = new TestHost();
        // Surrounds the bad value with good ones to show they survive. Doubled braces stand for
        // single ones, so the first row yields an ads object with rewardedLength 5 and fillRate
        // 1.5.
        File.WriteAllText(Path.Combine(run.DataFolder, "settings.json"),
            $"{{ \"ads\": {{ \"rewardedLength\": 5, \"{name}\": {json} }}, \"store\": {{ \"gamePage\": \"https://example.org/rate\" }} }}");

        var s = Load(run);

        // The list must match exactly, so the good values may not raise warnings of their own.
        Assert.Equal([warning], run.Logs.Warnings);
        Assert.Equal(5, s.Ads.RewardedLength);
        Assert.Equal("https://example.org/rate", s.StorePage);
    }

    /// <summary>
    /// Only http and https addresses pass; other schemes, plain paths, bare names and an empty
    /// string are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/store?id=contrail", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xcalc", false)]
    [InlineData("xcalc", false)]
    [InlineData("", false)]
    public void A_store_address_is_opened_only_when_it_is_a_web_address(string address, bool opened)
    {
        using var run = new TestHost();
        var opener = new RecordingOpener();
        // The opener has to be swapped before the page is opened, or the address would not reach
        // the recorder.
        run.Host.Services.GetOrAdd(() => new ApplicationState()).urlOpener = opener;
        PlayerSettings.For(run.Host).StorePage = address;

        Assert.Equal(opened, StoreLinks.OpenGamePage());
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        // A refusal returns false, opens nothing and leaves one warning.
        Assert.Equal(opened ? 0 : 1, run.Logs.Warnings.Count());
    }
}
