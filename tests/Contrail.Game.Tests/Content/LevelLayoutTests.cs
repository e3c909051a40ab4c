using Contrail.Content.Scenes;
using Contrail.Testing;
using Contrail.Tools;

namespace Contrail.Game.Tests.Content;

/// <summary>The shipped tutorial, both chapters and the three modes are what the layout tool makes: run afresh, it writes the same files byte for byte.</summary>
public sealed class LevelLayoutTests
{
    [Fact]
    public void The_layout_tool_writes_the_shipped_level_files_unchanged()
    {
        using var folder = new TempFolder();
        // No level to keep: every level of both files is laid out again.
        File.WriteAllText(folder.File(LevelLayout.ChapterFile), "{ \"levels\": [] }\n");

        var report = LevelLayout.Write(folder.Path);

        Assert.NotEmpty(report);
        foreach (var file in new[] { LevelLayout.ChapterFile, LevelLayout.TutorialFile, LevelLayout.TakeOffFile, LevelLayout.LandingFile, LevelLayout.MissionFile, LevelLayout.ChapterTwoFile })
            Assert.True(
                File.ReadAllText(Path.Combine(GamePlayScene.ShippedLevelFolder, file)) == File.ReadAllText(folder.File(file)),
                $"{file} differs from what the layout tool writes: run it (see tools/LevelLayout) or change the tool, not the file");
    }
}
