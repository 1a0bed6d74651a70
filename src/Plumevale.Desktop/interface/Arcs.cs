namespace Plumevale.Desktop;

/// <summary>How many straight pieces a round edge needs to look round at the size it is drawn.</summary>
static class Arcs
{
    /// <summary>The most a piece may fall inside the true curve, in pixels: less than a pixel's centre can tell.</summary>
    const float Tolerance = 0.2f;
    /// <summary>Fewer than this and raylib works out its own count.</summary>
    const int Fewest = 4;

    /// <summary>Pieces for an arc of <paramref name="degrees"/> with this radius in pixels, never more than <paramref name="most"/>.</summary>
    public static int Segments(float radiusPixels, float degrees, int most)
    {
        if (!(radiusPixels > Tolerance)) return Math.Min(Fewest, most);
        float step = 2f * MathF.Acos(1f - Tolerance / radiusPixels);
        int n = (int)MathF.Ceiling(MathF.Abs(degrees) * MathF.PI / 180f / step);
        return Math.Clamp(n, Fewest, Math.Max(Fewest, most));
    }
}
