using Plumevale.Engine;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// Saves what the window shows as a PNG, once: a set time after the first frame, or (for tests of
/// resizing) of the first frame shown after the window changed size, read back from the screen;
/// or of a given frame, for runs on a fixed step that must be comparable.
/// </summary>
sealed class Screenshot(string path, double afterSeconds, bool atResize = false, int? afterFrames = null)
{
    public string Path { get; } = System.IO.Path.GetFullPath(path);
    public bool Taken { get; private set; }
    public bool Failed { get; private set; }

    /// <summary>Whether the frame being drawn, the <paramref name="frame"/>th (from 1), is the one to keep.</summary>
    public bool Due(double secondsSinceFirstFrame, int frame) =>
        !atResize && !Taken && (afterFrames is { } n ? frame >= n : secondsSinceFirstFrame >= afterSeconds);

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
        Save(Raylib.LoadImageFromScreen(), Path, log);
    }

    /// <summary>As <see cref="Take"/>, into another file: the same frame drawn another way.</summary>
    public void TakeAlso(string path, Logger log)
    {
        Rlgl.DrawRenderBatchActive();
        Save(Raylib.LoadImageFromScreen(), System.IO.Path.GetFullPath(path), log);
    }

    /// <summary>Call after the frame was put on screen.</summary>
    public void TakeShown(int width, int height, Logger log)
    {
        if (ShownPixels.Read(width, height) is { } image) Save(image, Path, log);
        else
        {
            Taken = Failed = true;
            log.Error("could not read the window back from the screen");
        }
    }

    void Save(Raylib_cs.Image image, string path, Logger log)
    {
        Taken = true;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) log.Info($"screenshot saved to {path} ({image.Width}x{image.Height})");
            else
            {
                Failed = true;
                log.Error($"could not save the screenshot to {path} (the name must end in .png)");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed = true;
            log.Error($"could not save the screenshot to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
