using System.Numerics;

namespace Plumevale.Engine;

/// <summary>Size of the game view in pixels: the 9:16 area of the window the game draws into.</summary>
public sealed class Screen
{
    public const float CanvasWidth = 1080f, CanvasHeight = 1920f;

    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Screen pixels to reference canvas units (1080 x 1920, origin top-left).</summary>
    public Vector2 ToCanvas(Vector2 screen) => new(screen.X * CanvasWidth / Width, screen.Y * CanvasHeight / Height);

    public Vector2 FromCanvas(Vector2 canvas) => new(canvas.X * Width / CanvasWidth, canvas.Y * Height / CanvasHeight);
}
