using System.Globalization;
using Plumevale.Engine;

namespace Plumevale.Desktop;

/// <summary>The last lines of the log, kept in memory for a crash report (the file may be the part that failed).</summary>
sealed class RecentLines
{
    public const int Kept = 200;
    readonly string?[] lines = new string?[Kept];
    int next, count;
    readonly Lock guard = new();

    public RecentLines(Logger log) => log.Line += Add;

    void Add(string message)
    {
        string line = DateTime.Now.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + message;
        lock (guard)
        {
            lines[next] = line;
            next = (next + 1) % Kept;
            count = Math.Min(count + 1, Kept);
        }
    }

    /// <summary>Oldest first.</summary>
    public string[] Snapshot()
    {
        lock (guard)
        {
            var copy = new string[count];
            for (int i = 0; i < count; i++) copy[i] = lines[(next - count + i + Kept) % Kept]!;
            return copy;
        }
    }
}
