namespace Plumevale.Tests;

/// <summary>
/// The real program's runs, one at a time: each starts its own virtual X server, and a picture
/// or a timing read from one must not share the machine with another window. The project as a
/// whole runs beside the driver tests' project.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Serial
{
    public const string Name = "Serial";
}
