using System.Numerics;
using Plumevale.Game.Scenes;
using Raylib_cs;
using EngineColor = Plumevale.Engine.Color;

namespace Plumevale.Desktop;

/// <summary>
/// The window's icon, drawn here rather than shipped: the orange hoop on a sky tile with a white
/// feather threaded through it, outlined in the game's ink so it reads at task-bar size.
/// </summary>
static class WindowIcon
{
    const int Size = 64, Samples = 4;
    static readonly Vector2 HoopCentre = new(0.5f, 0.52f);
    static readonly Vector2 FeatherFrom = new(0.2f, 0.84f), FeatherTo = new(0.82f, 0.16f);

    public static unsafe void Apply()
    {
        var rgba = Pixels(Size);
        fixed (byte* data = rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image); // copied by the window system; the array may go
        }
    }

    /// <summary>The sizes a desktop's menus and launchers look for, written out for the Linux package.</summary>
    public static readonly int[] PackageSizes = [48, 128, 256];

    /// <summary>Writes the icon at each package size as plumevale-SIZE.png in the folder; false if one could not be written.</summary>
    public static unsafe bool Write(string folder)
    {
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // not a line per file on the packager's screen
        foreach (int size in PackageSizes)
        {
            var rgba = Pixels(size);
            fixed (byte* data = rgba)
            {
                var image = new Raylib_cs.Image
                {
                    Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
                if (!Raylib.ExportImage(image, Path.Combine(folder, $"plumevale-{size}.png"))) return false;
            }
        }
        return true;
    }

    /// <summary>The icon as straight RGBA bytes, row by row from the top.</summary>
    public static byte[] Pixels(int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        sum += Premultiplied(Sample(p));
                    }
                sum /= Samples * Samples;
                int i = (y * size + x) * 4;
                float a = sum.W;
                rgba[i] = Byte(a > 0 ? sum.X / a : 0);
                rgba[i + 1] = Byte(a > 0 ? sum.Y / a : 0);
                rgba[i + 2] = Byte(a > 0 ? sum.Z / a : 0);
                rgba[i + 3] = Byte(a);
            }
        return rgba;
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    static Vector4 Premultiplied(Vector4 c) => new(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);

    static Vector4 Of(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The colour at a point of the unit square, back to front: tile, hoop's far arc, feather, hoop's near arc.</summary>
    static Vector4 Sample(Vector2 p)
    {
        var ink = Of(Palette.Ink);
        Vector4 colour = default;
        // The tile: a rounded square of sky, lighter at the top, edged in ink.
        float tile = RoundedBox(p - new Vector2(0.5f), new Vector2(0.46f), 0.16f);
        if (tile < 0)
        {
            var sky = Vector4.Lerp(new Vector4(0.55f, 0.83f, 1f, 1f), new Vector4(0.3f, 0.65f, 0.98f, 1f), p.Y);
            colour = tile > -0.03f ? ink : sky;
        }
        var hoop = Hoop(p, ink);
        bool near = p.Y > HoopCentre.Y + (p.X - HoopCentre.X) * 0.35f;
        if (!near) colour = Over(hoop, colour);
        colour = Over(Feather(p, ink), colour);
        if (near) colour = Over(hoop, colour);
        return colour;
    }

    static Vector4 Hoop(Vector2 p, Vector4 ink)
    {
        float r = Vector2.Distance(p, HoopCentre);
        const float outer = 0.34f, inner = 0.22f, edge = 0.025f;
        if (r > outer || r < inner) return default;
        if (r > outer - edge || r < inner + edge) return ink;
        // A highlight along the ring's upper side makes it read as a tube.
        float light = 0.5f + 0.5f * MathF.Cos(MathF.PI * (r - inner) / (outer - inner) - 0.6f);
        return Vector4.Lerp(Of(Palette.Hoop) * new Vector4(0.8f, 0.8f, 0.8f, 1f), new Vector4(1f, 0.72f, 0.5f, 1f), light * 0.6f);
    }

    static Vector4 Feather(Vector2 p, Vector4 ink)
    {
        var axis = FeatherTo - FeatherFrom;
        float length = axis.Length();
        var along = axis / length;
        var d = p - FeatherFrom;
        float t = Vector2.Dot(d, along) / length;
        float side = d.X * along.Y - d.Y * along.X;
        // The quill runs the whole length and a little beyond the vane at the base.
        if (t is > -0.1f and < 1f && MathF.Abs(side) < 0.014f) return ink;
        if (t is <= 0.08f or >= 1f) return default;
        float u = (t - 0.08f) / 0.92f;
        float half = 0.13f * MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(u, 0.8f)), 0.9f);
        float a = MathF.Abs(side);
        if (a > half) return default;
        if (a > half - 0.025f) return ink;
        // Barbs: faint stripes slanting back from the quill.
        float stripe = MathF.Sin((t * length - a * 0.9f) * 70f);
        var white = new Vector4(1f, 1f, 1f, 1f);
        return stripe > 0.7f ? new Vector4(0.82f, 0.9f, 1f, 1f) : white;
    }

    static Vector4 Over(Vector4 top, Vector4 under)
    {
        if (top.W <= 0) return under;
        if (top.W >= 1) return top;
        float a = top.W + under.W * (1 - top.W);
        var rgb = (new Vector3(top.X, top.Y, top.Z) * top.W + new Vector3(under.X, under.Y, under.Z) * under.W * (1 - top.W)) / a;
        return new Vector4(rgb, a);
    }

    static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
