namespace Plumevale.Engine;

/// <summary>
/// Decimal texts of the numbers counters show, made all at once up front (about 0.3 MB), so a
/// score ticking up during play never builds a string.
/// </summary>
public static class NumberText
{
    const int Cached = 10_000;
    static readonly string[] texts = Build();

    static string[] Build()
    {
        var all = new string[Cached];
        for (int i = 0; i < Cached; i++) all[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return all;
    }

    public static string Of(int value) =>
        value >= 0 && value < Cached ? texts[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
