/*
 * Builds the fixed set of texts that both drawing methods are timed on. Each is laid out once, up
 * front, so the timed frames only draw.
 */
using Plumevale.Engine;
using RlColor = Raylib_cs.Color;

namespace Plumevale.TextBench;

/// <summary>One laid-out text of the bench panel, in canvas units.</summary>
sealed record BenchText(TextLayout Layout, float X, float Y, float W, float H, RlColor Color, bool Outlined, int Glyphs);

/// <summary>The texts of a busy panel: a title, counters, row labels and values, button labels, a tip.</summary>
static class PanelTexts
{
    /// <summary>
    /// Gives 18 texts, 11 of them outlined; changing the mix changes the workload, and figures
    /// taken before no longer compare.
    /// </summary>
    public static List<BenchText> Make(FontMetrics metrics)
    {
        var list = new List<BenchText>();
        // All boxes are 900 by 300 at x = 90, so they overlap down the panel; y sets the top of
        // the box, not of the text, which ScaledAtlasFont centres in it.
        void Add(string text, float y, float size, bool outlined, RlColor color)
        {
            var layout = new TextLayout().Update(text, size, 900, 300, true, false, 12, metrics);
            // Spaces and line breaks are left out because the count stands for drawn quads: "SCORE
            // 1234" gives 9.
            int glyphs = text.Count(c => c != ' ' && c != '\n');
            list.Add(new BenchText(layout, 90, y, 900, 300, color, outlined, glyphs));
        }
        var white = new RlColor(255, 255, 255, 255);
        var gold = new RlColor(255, 196, 40, 255);
        var ink = new RlColor(45, 27, 78, 255);
        Add("LEVEL COMPLETE", 40, 92, true, gold);
        Add("SCORE 1234", 160, 76, true, gold);
        Add("COINS 350", 260, 76, true, gold);
        Add("STICKS 42", 360, 76, true, gold);
        Add("NEST NEEDS 158", 460, 76, true, gold);
        Add("GEMS 9", 560, 76, true, gold);
        Add("RESUME", 660, 78, true, white);
        Add("NEXT LEVEL", 760, 70, true, white);
        Add("HOLD AND SLIDE TO STEER", 860, 60, true, white);
        Add("3", 960, 80, true, white);
        Add("5", 1060, 80, true, white);
        Add("Aid boxes on the rope\ngive you one more life.", 1160, 44, false, ink);
        Add("Press boost button to boost the game with no fail!!", 1300, 54, false, ink);
        Add("MENU", 1450, 50, false, white);
        Add("RETRY", 1520, 50, false, white);
        Add("TIP", 1590, 46, false, ink);
        Add("Gems for the nest, and 100 coins", 1660, 46, false, ink);
        Add("FIRST CLEAR!", 1730, 40, false, ink);
        return list;
    }
}
