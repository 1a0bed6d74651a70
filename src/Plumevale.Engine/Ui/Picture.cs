using System.Numerics;

namespace Plumevale.Engine;

/// <summary>
/// A picture drawn from shapes in a unit square (0..1, origin top-left), stretched over the image
/// that shows it and tinted by the image's colour. Pictures are made once, in code.
/// </summary>
public sealed class Picture(string name)
{
    public string Name { get; } = name;
    public List<PictureShape> Shapes { get; } = new();

    public Picture Rect(float x, float y, float w, float h, Color color, float roundness = 0f)
    {
        Shapes.Add(new PictureShape(ShapeKind.Rect, [new(x, y), new(x + w, y + h)], color, roundness));
        return this;
    }

    public Picture Circle(float cx, float cy, float radius, Color color)
    {
        Shapes.Add(new PictureShape(ShapeKind.Circle, [new(cx, cy)], color, radius));
        return this;
    }

    public Picture Ring(float cx, float cy, float inner, float outer, Color color)
    {
        Shapes.Add(new PictureShape(ShapeKind.Ring, [new(cx, cy), new(inner, outer)], color, 0));
        return this;
    }

    /// <summary>A convex polygon, points in order.</summary>
    public Picture Polygon(Color color, params Vector2[] points)
    {
        Shapes.Add(new PictureShape(ShapeKind.Polygon, points, color, 0));
        return this;
    }

    public Picture Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Shapes.Add(new PictureShape(ShapeKind.Line, [from, to], color, thickness));
        return this;
    }

    /// <summary>A word centred on a point; size is a fraction of the picture's height.</summary>
    public Picture Label(string text, float cx, float cy, float size, Color color)
    {
        Shapes.Add(new PictureShape(ShapeKind.Text, [new(cx, cy)], color, size, text));
        return this;
    }

    public override string ToString() => Name;
}

public enum ShapeKind { Rect, Circle, Ring, Polygon, Line, Text }

/// <summary>One shape of a picture. Size is the roundness, radius, thickness or text size by kind.</summary>
public sealed record PictureShape(ShapeKind Kind, Vector2[] Points, Color Color, float Size, string? Text = null);
