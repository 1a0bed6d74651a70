namespace Plumevale.Engine;

/// <summary>Whatever draws the frames: hands over the game view's pixels once a frame is drawn.</summary>
public interface IFrameSource
{
    /// <summary>The whole game view as drawn this frame, top row first.</summary>
    RgbPicture ReadFrame();
}

/// <summary>
/// A picture of the finished frame. A sequence asks for the frame to be kept, waits for the end of
/// the frame, then reads a region of it. The frame is kept only for the frame that asked, and
/// only when something asked, so frames cost nothing otherwise.
/// </summary>
public sealed class ScreenCapture
{
    bool wanted;
    RgbPicture? kept;

    /// <summary>The host's drawing (or the driver's stand-in); null where nothing is drawn.</summary>
    public IFrameSource? Source { get; set; }

    /// <summary>Keep this frame once drawn; read it after waiting for the end of the frame.</summary>
    public void KeepThisFrame() => wanted = true;

    /// <summary>This frame asked to be kept: it must be drawn before its end.</summary>
    public bool Wanted => wanted;

    /// <summary>Called by the host after everything is drawn and before the frame is shown.</summary>
    public void FrameDrawn()
    {
        if (!wanted) return;
        wanted = false;
        kept = Source?.ReadFrame();
    }

    /// <summary>Forgets the kept frame once the end-of-frame waits have run.</summary>
    internal void FrameEnded() => kept = null;

    /// <summary>
    /// Copies a rectangle of the kept frame, whose lower-left corner is (x, y) with the origin at the
    /// lower-left corner of the screen, into a new picture. Fails when no frame was kept or the
    /// rectangle leaves the screen.
    /// </summary>
    public RgbPicture ReadPixels(int x, int y, int width, int height)
    {
        var frame = kept ?? throw new InvalidOperationException("no drawn frame was kept this frame");
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > frame.Width || y + height > frame.Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} at ({x}, {y}) is not inside the {frame.Width}x{frame.Height} screen");
        var picture = new RgbPicture(width, height);
        int top = frame.Height - y - height;
        for (int row = 0; row < height; row++)
            frame.Pixels.AsSpan(((top + row) * frame.Width + x) * 3, width * 3).CopyTo(picture.Pixels.AsSpan(row * width * 3));
        return picture;
    }
}

/// <summary>A picture of 24-bit RGB pixels, top row first.</summary>
public sealed class RgbPicture
{
    public RgbPicture(int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 3];
        if (Pixels.Length != width * height * 3) throw new ArgumentException("pixels do not match the size", nameof(pixels));
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 3;
            return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
        }
    }

    public byte[] EncodePng() => PngEncoder.Encode(this);
}
