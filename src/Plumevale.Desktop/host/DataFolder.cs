namespace Plumevale.Desktop;

/// <summary>Where settings, saves, screenshots, analytics and the log live.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "PLUMEVALE_DATA_DIR";

    /// <summary>
    /// --data-dir, else $PLUMEVALE_DATA_DIR, else $XDG_DATA_HOME/plumevale, else ~/.local/share/plumevale.
    /// Pure: the environment and home folder come in as arguments.
    /// </summary>
    public static string Resolve(string? option, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var own = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(own)) return Path.GetFullPath(own);
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "plumevale");
        return Path.Combine(home, ".local", "share", "plumevale");
    }

    /// <summary>Resolves from the real environment and makes sure the folder exists.</summary>
    public static string Prepare(string? option)
    {
        string home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } h
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string folder = Resolve(option, Environment.GetEnvironmentVariable, home);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
