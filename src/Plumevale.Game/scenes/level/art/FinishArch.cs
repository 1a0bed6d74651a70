/*
 * Builds the finish arch as one mesh centred on x = 0, with its feet at Scenery.GroundY. Build
 * adds both posts with their balloons, calls Banner for the checkered cloth, then adds the gold
 * rails and pennants, all into one MeshBuilder that becomes the mesh at the end. Posts, banner,
 * rails and pennants take their places from the same three constants, so they stay joined when one
 * changes.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Level;

/// <summary>The finish arch's mesh: striped posts from the ground, a checkered banner the bird flies under, balloons on top.</summary>
internal static class FinishArch
{
    const float HalfWidth = 0.62f, BannerBottom = 0.5f, BannerTop = 0.66f;

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        var red = Color.Hex("#ff4b55");
        var white = Color.Hex("#ffffff");
        var gold = Color.Hex("#ffc83d");
        float ground = Scenery.GroundY;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * HalfWidth;
            int bands = 14;
            // The bands share the height equally, so a post ends 0.04 above the banner, at 0.7,
            // whatever the ground height; 14 is even, so a red foot gives a white top.
            float step = (BannerTop + 0.04f - ground) / bands;
            for (int i = 0; i < bands; i++)
                b.Stick(new Vector3(x, ground + i * step, 0), new Vector3(x, ground + (i + 1) * step, 0), 0.028f, i % 2 == 0 ? red : white);
            b.Blob(new Vector3(x, BannerTop + 0.07f, 0), new Vector3(0.04f), gold);
            b.Stick(new Vector3(x, ground, 0), new Vector3(x, ground + 0.06f, 0), 0.05f, Color.Hex("#8a5a33"));
            // A bunch of balloons on each post.
            Color[] balloons = [Color.Hex("#ff5fa2"), Color.Hex("#3aa0ff"), Color.Hex("#ffe23a")];
            for (int k = 0; k < 3; k++)
            {
                // k - 1 runs -1, 0, 1 and s mirrors it, so the first balloon leans inward on both
                // posts; k % 2 lifts the middle one 0.05 above its neighbours.
                var at = new Vector3(x + s * (k - 1) * 0.05f, BannerTop + 0.2f + (k % 2) * 0.05f, (k - 1) * 0.02f);
                b.Stick(new Vector3(x, BannerTop + 0.1f, 0), at, 0.002f, white);
                b.Blob(at, new Vector3(0.04f, 0.048f, 0.04f), balloons[k]);
            }
        }
        Banner(b, Color.Hex("#22202a"), white);
        b.Block(new Vector3(0, BannerTop + 0.01f, 0), new Vector3(HalfWidth * 2, 0.02f, 0.03f), gold);
        b.Block(new Vector3(0, BannerBottom - 0.01f, 0), new Vector3(HalfWidth * 2, 0.02f, 0.03f), gold);
        // Little pennants hanging under the banner.
        Color[] flags = [Color.Hex("#ff4b55"), Color.Hex("#ffe23a"), Color.Hex("#3aa0ff"), Color.Hex("#4fd66a")];
        for (int i = 0; i < 11; i++)
        {
            // Eleven pennants leave ten gaps: x runs from -0.52 to 0.52 in steps of 0.104,
            // starting 0.1 in from each post.
            float x = -HalfWidth + 0.1f + i * (HalfWidth * 2 - 0.2f) / 10;
            b.Spike(new Vector3(x, BannerBottom - 0.02f, 0), new Vector3(x, BannerBottom - 0.08f, 0), 0.025f, flags[i % flags.Length], low: true);
        }
        return b.Build("FinishArch");
    }

    /// <summary>Black and white squares, each with its own corners so the edges stay sharp.</summary>
    static void Banner(MeshBuilder b, Color dark, Color light)
    {
        int columns = 16, rows = 2;
        // Cells come out 1.24 / 16 = 0.0775 wide and 0.16 / 2 = 0.08 high, nearly square; changing
        // one count alone stretches them.
        float w = HalfWidth * 2 / columns, h = (BannerTop - BannerBottom) / rows;
        foreach (float z in (ReadOnlySpan<float>)[0.008f, -0.008f])
        {
            var n = new Vector3(0, 0, MathF.Sign(z));
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                {
                    var color = (r + c) % 2 == 0 ? dark : light;
                    float x0 = -HalfWidth + c * w, y0 = BannerBottom + r * h;
                    int a = b.Vertex(new Vector3(x0, y0, z), n, color);
                    int d = b.Vertex(new Vector3(x0 + w, y0, z), n, color);
                    int e = b.Vertex(new Vector3(x0 + w, y0 + h, z), n, color);
                    int f = b.Vertex(new Vector3(x0, y0 + h, z), n, color);
                    b.Quad(a, d, e, f);
                }
        }
    }
}
