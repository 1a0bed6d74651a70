using System.Reflection;

namespace Plumevale.Desktop;

/// <summary>The version players see: the project's, with the commit it was built from when the build knew it.</summary>
static class ProgramVersion
{
    public static string Text { get; } = Describe(typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>"1.0.0+0123456789abcdef..." becomes "1.0.0 (commit 0123456789ab)".</summary>
    internal static string Describe(string? informational)
    {
        if (string.IsNullOrEmpty(informational)) return "unknown";
        int plus = informational.IndexOf('+');
        if (plus < 0) return informational;
        var commit = informational[(plus + 1)..];
        return $"{informational[..plus]} (commit {commit[..Math.Min(12, commit.Length)]})";
    }
}
