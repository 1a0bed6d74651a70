/*
 * Writes more lines to a log than RecentLines keeps and checks that the snapshot holds the newest,
 * in the order written.
 */
using Plumevale.Desktop;
using Plumevale.Engine;

namespace Plumevale.Tests.Host;

public sealed class RecentLinesTests
{
    [Fact]
    public void A_crash_report_gets_the_last_200_lines_of_the_log_oldest_first()
    {
        using var log = new Logger(null, toStderr: false);
        var recent = new RecentLines(log);
        for (int i = 1; i <= 250; i++) log.Info($"line {i}");

        var lines = recent.Snapshot();
        Assert.Equal(RecentLines.Kept, lines.Length);
        Assert.EndsWith(" line 51", lines[0]);
        Assert.EndsWith(" line 250", lines[^1]);
    }
}
