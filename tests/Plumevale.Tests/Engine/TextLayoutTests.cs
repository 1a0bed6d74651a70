using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

/// <summary>Lines of a text in its box: word wrap, explicit breaks, shrinking to fit, with a font of fixed-width glyphs.</summary>
public sealed class TextLayoutTests
{
    // Every glyph half the size wide, plus 1% spacing: at size 10 a run of n letters is 5.1n - 0.1 wide.
    static readonly FontMetrics Font = FontMetrics.Approximate;

    [Theory]
    [InlineData("one two three", 100, 1000, "one two three")]
    [InlineData("one two three", 40, 1000, "one two|three")]          // "one two" is 35.6 wide
    [InlineData("one two three", 26, 1000, "one|two|three")]
    [InlineData("one\ntwo three", 1000, 1000, "one|two three")]       // an explicit break holds
    [InlineData("one\n\ntwo", 1000, 1000, "one||two")]                // and so does an empty line
    [InlineData("abcdefghij", 26, 1000, "abcde|fghij")]               // a word too long alone breaks between letters
    [InlineData("a  b", 6, 1000, "a|b")]                              // the spaces at a break go nowhere
    [InlineData("ab cd ef g", 41, 1000, "ab cd|ef g")]                // a wrapped paragraph does not end in a word alone
    [InlineData("ab cd ef g\nxy", 41, 1000, "ab cd|ef g|xy")]         // nor does one ended by a break; a line of its own is no wrap
    public void Lines_break_at_words_inside_the_box(string text, float width, float height, string expected)
    {
        var layout = new TextLayout().Update(text, 10, width, height, wrapWords: true, shrinkToFit: false, smallest: 1, Font);
        Assert.Equal(expected, string.Join("|", Enumerable.Range(0, layout.LineCount).Select(i => layout.Line(i).ToString())));
        Assert.Equal(10, layout.Size);
        for (int i = 0; i < layout.LineCount; i++) Assert.True(layout.LineWidth(i) <= width + 0.01f, $"line {i} fits");
    }

    [Fact]
    public void Without_wrapping_a_line_stays_whole()
    {
        var layout = new TextLayout().Update("one two three", 10, 20, 100, wrapWords: false, shrinkToFit: false, smallest: 1, Font);
        Assert.Equal(1, layout.LineCount);
    }

    [Theory]
    [InlineData("12345", 100, 20, 10)]        // fits: keeps its size
    [InlineData("1234567890", 26, 20, 5.1f)]  // a word is shrunk rather than broken: 5.09 s wide
    [InlineData("one two", 12, 15, 7.2f)]     // two lines of "one" (1.52 s) and "two" need 2.08 s of height
    public void A_text_that_asks_shrinks_until_it_fits(string text, float width, float height, float expected)
    {
        var layout = new TextLayout().Update(text, 10, width, height, wrapWords: true, shrinkToFit: true, smallest: 1, Font);
        Assert.InRange(layout.Size, expected - 0.2f, expected + 0.2f);
        Assert.True(layout.Width <= width + 0.01f && layout.Height <= height + 0.01f);
    }

    [Fact]
    public void Shrinking_stops_at_the_smallest_size()
    {
        var layout = new TextLayout().Update("a very long text indeed", 10, 10, 5, wrapWords: true, shrinkToFit: true, smallest: 4, Font);
        Assert.Equal(4, layout.Size);
    }

    [Fact]
    public void The_game_font_is_read_from_its_file()
    {
        var font = FontMetrics.Load(Path.Combine(AppContext.BaseDirectory, Plumevale.Game.PlumevaleGame.FontFile));
        Assert.NotNull(font);
        Assert.True(font.Advance('W') > font.Advance('i'), "a proportional font");
        Assert.InRange(font.Advance('0'), 0.3f, 0.8f);
    }
}
