using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>Saves what has been drawn this frame (call before the frame is shown) as a PNG.</summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // 2D drawing is batched: flush it so the picture is complete.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        var ok = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        return ok;
    }
}
