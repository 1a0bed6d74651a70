/*
 * Samples the generated icon's pixels at a transparent corner, on the hoop and on the sky, using
 * colour ranges so that shading may vary.
 */
using Plumevale.Desktop;

namespace Plumevale.Tests.Host;

public sealed class WindowIconTests
{
    [Fact]
    public void The_icon_is_a_sky_tile_with_the_orange_hoop_on_it()
    {
        const int size = 64;
        var rgba = WindowIcon.Pixels(size);
        (byte R, byte G, byte B, byte A) At(float x, float y)
        {
            // Pixels are stored row by row, four bytes each: 0.12, 0.2 is column 7, row 12, so
            // byte (12 * 64 + 7) * 4 = 3100.
            int i = ((int)(y * size) * size + (int)(x * size)) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
        Assert.Equal(0, At(0, 0).A); // rounded corners show the task bar through
        var hoop = At(0.5f + 0.28f, 0.52f);
        Assert.True(hoop.R > 180 && hoop.G < 170 && hoop.B < 120 && hoop.A == 255, $"the hoop's band is {hoop}");
        var sky = At(0.12f, 0.2f);
        Assert.True(sky.B > 200 && sky.R < 180 && sky.A == 255, $"the tile is {sky}");
    }
}
