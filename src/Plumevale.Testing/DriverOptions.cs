using System.Globalization;

namespace Plumevale.Testing;

public sealed record DriverOptions
{
    /// <summary>Scene to start in; null starts at build index 0 as the program does.</summary>
    public string? StartScene { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>Local date and time the run starts at.</summary>
    public DateTime ClockStart { get; init; } = new(2026, 3, 2, 10, 0, 0);
    /// <summary>The machine's culture (dates stored by earlier versions are read in it); fixed so runs agree on every machine.</summary>
    public CultureInfo Culture { get; init; } = CultureInfo.InvariantCulture;
    public bool Online { get; init; } = true;
    /// <summary>Use this data folder instead of a fresh one (kept afterwards).</summary>
    public string? DataFolder { get; init; }
    /// <summary>
    /// Frames drawn a second: <see cref="GameDriver.Advance"/> passes real time in frames of this
    /// length through the window's step clock, which runs the game's steps (60 a second) as they
    /// come due. The default, 60, is one step a frame.
    /// </summary>
    public double DrawRate { get; init; } = 60;
}
