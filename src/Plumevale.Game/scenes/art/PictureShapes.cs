using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>Drawing helpers for the panels' pictures; aspect is the picture's width over its height.</summary>
internal static class PictureShapes
{
    /// <summary>A five-pointed star, a fan round its centre.</summary>
    public static Picture Star(this Picture p, float cx, float cy, float radius, Color color, float aspect = 1f)
    {
        var points = new Vector2[12];
        points[0] = new Vector2(cx, cy);
        for (int k = 0; k <= 10; k++)
        {
            float a = -MathF.PI / 2 + k * MathF.PI / 5;
            float r = k % 2 == 0 ? radius : radius * 0.45f;
            points[k + 1] = new Vector2(cx + r * MathF.Cos(a) / aspect, cy + r * MathF.Sin(a));
        }
        return p.Polygon(color, points);
    }

    public static Picture Ellipse(this Picture p, float cx, float cy, float rx, float ry, Color color)
    {
        const int n = 28;
        var points = new Vector2[n + 2];
        points[0] = new Vector2(cx, cy);
        for (int k = 0; k <= n; k++)
        {
            float a = k * MathF.Tau / n;
            points[k + 1] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return p.Polygon(color, points);
    }

    /// <summary>The lower half of an ellipse: a bowl whose rim runs through (cx, cy).</summary>
    public static Picture HalfEllipse(this Picture p, float cx, float cy, float rx, float ry, Color color)
    {
        const int n = 18;
        var points = new Vector2[n + 1];
        for (int k = 0; k <= n; k++)
        {
            float a = k * MathF.PI / n;
            points[k] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return p.Polygon(color, points);
    }
}
