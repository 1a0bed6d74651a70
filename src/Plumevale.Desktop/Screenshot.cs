using Plumevale.Engine;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>Saves what the window shows as a PNG, once a set time after the first frame.</summary>
sealed class Screenshot(string path, double afterSeconds)
{
    public string Path { get; } = System.IO.Path.GetFullPath(path);
    public bool Taken { get; private set; }
    public bool Failed { get; private set; }

    public bool Due(double secondsSinceFirstFrame) => !Taken && secondsSinceFirstFrame >= afterSeconds;

    /// <summary>Call between the last draw and EndDrawing, while the back buffer holds the frame.</summary>
    public void Take(Logger log)
    {
        Taken = true;
        // Raylib's TakeScreenshot keeps only the file name, so the pixels are read and written here.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, Path)) log.Info($"screenshot saved to {Path} ({image.Width}x{image.Height})");
            else
            {
                Failed = true;
                log.Error($"could not save the screenshot to {Path} (the name must end in .png)");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed = true;
            log.Error($"could not save the screenshot to {Path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
