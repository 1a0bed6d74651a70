using Plumevale.Engine;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// Saves what the window shows as a PNG, once: a set time after the first frame, or (for tests of
/// resizing) of the first frame shown after the window changed size, read back from the screen.
/// </summary>
sealed class Screenshot(string path, double afterSeconds, bool atResize = false)
{
    public string Path { get; } = System.IO.Path.GetFullPath(path);
    public bool Taken { get; private set; }
    public bool Failed { get; private set; }

    public bool Due(double secondsSinceFirstFrame) => !atResize && !Taken && secondsSinceFirstFrame >= afterSeconds;

    /// <summary>
    /// Whether this frame, just shown at a new window size, is the one to keep; the window's first
    /// second is left out, while it is still being placed.
    /// </summary>
    public bool DueShown(bool sizeChanged, double secondsSinceFirstFrame) =>
        atResize && !Taken && sizeChanged && secondsSinceFirstFrame >= afterSeconds;

    /// <summary>Call between the last draw and EndDrawing, while the back buffer holds the frame.</summary>
    public void Take(Logger log)
    {
        // Raylib's TakeScreenshot keeps only the file name, so the pixels are read and written here.
        Rlgl.DrawRenderBatchActive();
        Save(Raylib.LoadImageFromScreen(), log);
    }

    /// <summary>Call after the frame was put on screen.</summary>
    public void TakeShown(int width, int height, Logger log)
    {
        if (ShownPixels.Read(width, height) is { } image) Save(image, log);
        else
        {
            Taken = Failed = true;
            log.Error("could not read the window back from the screen");
        }
    }

    void Save(Raylib_cs.Image image, Logger log)
    {
        Taken = true;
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
