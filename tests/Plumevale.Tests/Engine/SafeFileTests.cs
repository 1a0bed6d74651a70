/*
 * Checks SafeFile against real files: reading within a size bound, reading a file whose reported
 * length is no guide, and replacing contents.
 */
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and the
    /// fixed file name "f" never collides.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-safefile-tests", Guid.NewGuid().ToString("N"));

    public SafeFileTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(0, 100, true)]
    [InlineData(1, 100, true)]
    [InlineData(100, 100, true)]
    [InlineData(101, 100, false)]
    [InlineData(70_000, 100_000, true)]
    public void A_plain_file_is_read_whole_up_to_the_bound(int length, int bound, bool read)
    {
        string path = Path.Combine(folder, "f");
        var bytes = new byte[length];
        // Seeding with the length gives the same bytes on every run.
        new Random(length).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);

        var contents = SafeFile.Read(path, bound);

        if (read) Assert.Equal(bytes, contents.Bytes);
        else Assert.Contains("larger than", contents.Problem);
    }

    [Fact]
    public void A_kernel_file_that_claims_no_length_is_read_for_what_it_holds()
    {
        const string status = "/proc/self/status";
        // Elsewhere the test returns early and counts as passed.
        if (!File.Exists(status)) return; // Linux only
        var contents = SafeFile.Read(status);
        Assert.Null(contents.Problem);
        Assert.Contains("Name:", System.Text.Encoding.ASCII.GetString(contents.Bytes!));
    }

    [Fact]
    public void A_replacement_writes_exactly_the_bytes_given_over_a_longer_file()
    {
        string path = Path.Combine(folder, "f");
        // The old file is far longer than the three new bytes, so a write that did not cut it
        // short would leave a tail and fail the comparison.
        File.WriteAllBytes(path, new byte[5000]);
        SafeFile.Replace(path, "abc"u8);
        Assert.Equal("abc"u8.ToArray(), File.ReadAllBytes(path));
        Assert.False(File.Exists(SafeFile.TempOf(path)));
    }
}
