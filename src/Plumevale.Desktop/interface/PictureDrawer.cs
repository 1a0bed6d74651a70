/*
 * Draws shapes in list order, later ones over earlier. Points are fractions of the target
 * rectangle, scaled by w and h and moved by x and y. Circles and rings get the same stretch from a
 * matrix that Stretched pushes and Draw pops. A shape with too few points for its kind matches no
 * case and is skipped.
 */
using System.Numerics;
using Plumevale.Engine;
using Raylib_cs;
using Color = Plumevale.Engine.Color;

namespace Plumevale.Desktop;

/// <summary>Draws a picture's shapes stretched over a rectangle of window pixels, tinted.</summary>
sealed unsafe class PictureDrawer(GameFont? font)
{
    const int RoundSegments = 48;
    /// <summary>
    /// Reused by each polygon and grown when too short, so entries past the current polygon's
    /// length are left over.
    /// </summary>
    Vector2[] points = new Vector2[16];

    public bool DrawsLabels { get; set; } = true;

    public void Draw(Picture picture, float x, float y, float w, float h, Color tint)
    {
        var shapes = picture.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var color = Colors.ToRl(s.Color * tint);
            if (color.A == 0) continue;
            var p = s.Points;
            switch (s.Kind)
            {
                case ShapeKind.Rect when p.Length >= 2:
                {
                    var r = new Rectangle(x + p[0].X * w, y + p[0].Y * h, (p[1].X - p[0].X) * w, (p[1].Y - p[0].Y) * h);
                    if (s.Size > 0)
                    {
                        float roundness = Math.Clamp(s.Size, 0f, 1f);
                        // Corner radius in pixels, used only to pick the segment count: 40 by 20
                        // at roundness 0.5 gives 5.
                        float corner = roundness * MathF.Min(MathF.Abs(r.Width), MathF.Abs(r.Height)) * 0.5f;
                        Raylib.DrawRectangleRounded(r, roundness, Arcs.Segments(corner, 90f, 8), color);
                    }
                    else Raylib.DrawRectangleRec(r, color);
                    break;
                }
                case ShapeKind.Circle when p.Length >= 1:
                    // Unit-square radii stretch with the picture, so a circle in a wide picture is an ellipse.
                    Stretched(x + p[0].X * w, y + p[0].Y * h, w, h);
                    // The matrix scales the radius, but the segment count needs pixels, so it
                    // takes the longer side: size 0.5 in 200 by 100 counts for 100.
                    Raylib.DrawCircleSector(Vector2.Zero, s.Size, 0, 360, Arcs.Segments(s.Size * MathF.Max(w, h), 360f, RoundSegments), color);
                    Rlgl.PopMatrix();
                    break;
                case ShapeKind.Ring when p.Length >= 2:
                    Stretched(x + p[0].X * w, y + p[0].Y * h, w, h);
                    // The second point holds the ring's two radii, not a position.
                    Raylib.DrawRing(Vector2.Zero, p[1].X, p[1].Y, 0, 360, Arcs.Segments(MathF.Max(p[1].X, p[1].Y) * MathF.Max(w, h), 360f, RoundSegments), color);
                    Rlgl.PopMatrix();
                    break;
                case ShapeKind.Polygon when p.Length >= 3:
                    if (points.Length < p.Length) points = new Vector2[p.Length * 2];
                    for (int k = 0; k < p.Length; k++) points[k] = new Vector2(x + p[k].X * w, y + p[k].Y * h);
                    // The fan spreads from the first point, so the whole outline must be visible
                    // from it, as in a convex polygon.
                    fixed (Vector2* ptr = points) Raylib.DrawTriangleFan(ptr, p.Length, color);
                    break;
                case ShapeKind.Line when p.Length >= 2:
                    // Thickness follows the height alone: 0.005 of 100 pixels is 0.5, raised to 1.
                    Raylib.DrawLineEx(new Vector2(x + p[0].X * w, y + p[0].Y * h), new Vector2(x + p[1].X * w, y + p[1].Y * h),
                        MathF.Max(1f, s.Size * h), color);
                    break;
                case ShapeKind.Text when p.Length >= 1 && s.Text != null && DrawsLabels:
                    font?.DrawCentered(s.Text, new Vector2(x + p[0].X * w, y + p[0].Y * h), s.Size * h, color);
                    break;
            }
        }
    }

    /// <summary>
    /// The caller draws round the origin in unit-square sizes, then must call PopMatrix, or later
    /// shapes would be stretched too.
    /// </summary>
    static void Stretched(float cx, float cy, float w, float h)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(cx, cy, 0);
        Rlgl.Scalef(w, h, 1);
    }
}
