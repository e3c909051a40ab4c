namespace Contrail.Raylib.Tests;

public sealed class ScreenCaptureTests
{
    [Fact]
    public void A_screenshot_folder_that_can_t_be_made_is_reported_not_thrown()
    {
        // F12 with the data folder gone read-only (here: a file where the folder should be) used to close the window.
        var root = Directory.CreateTempSubdirectory("contrail-shot-");
        try
        {
            var blocker = Path.Combine(root.FullName, "screenshots");
            File.WriteAllText(blocker, "");
            Assert.NotNull(ScreenCapture.PrepareFolder(Path.Combine(blocker, "Contrail-1.png")));
            Assert.Null(ScreenCapture.PrepareFolder(Path.Combine(root.FullName, "shots", "Contrail-1.png")));
            Assert.True(Directory.Exists(Path.Combine(root.FullName, "shots")));
        }
        finally
        {
            root.Delete(true);
        }
    }
}
