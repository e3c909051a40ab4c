using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>Saves what has been drawn this frame (call before the frame is shown) as a PNG.</summary>
internal static class ScreenCapture
{
    /// <summary>False, with the reason, when the picture couldn't be written (a read-only or vanished folder, a full disk).</summary>
    public static bool Save(string path, out string? problem)
    {
        problem = PrepareFolder(path);
        if (problem != null) return false;
        // 2D drawing is batched: flush it so the picture is complete.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        var ok = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (!ok) problem = "the file couldn't be written";
        return ok;
    }

    /// <summary>Makes the picture's folder; the reason when it can't be made, else null.</summary>
    internal static string? PrepareFolder(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }
}
