using System.Globalization;
using System.Text.Json;
using Plumevale.Engine;

namespace Plumevale.Game.Platform;

/// <summary>Where analytics events go. Channel "game" is the game's own analytics, "engine" the engine's custom events.</summary>
public interface IAnalyticsSink
{
    void Log(string channel, string name);
}

/// <summary>Appends one JSON object a line to analytics.jsonl in the data folder.</summary>
public sealed class JsonlAnalyticsSink(string? path, IClock clock, Action<string>? warn = null) : IAnalyticsSink
{
    /// <summary>A full disk would fail every event: the first failure is told, the rest are not.</summary>
    bool warned;
    /// <summary>Something other than a plain file stands at the name: it is left alone for the run.</summary>
    bool refused;

    public event Action<string, string>? Logged;

    public void Log(string channel, string name)
    {
        Logged?.Invoke(channel, name);
        if (path == null || refused) return;
        var line = JsonSerializer.Serialize(new Event(clock.Now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture), channel, name), EventJson.Default.Event);
        try
        {
            using var file = SafeFile.OpenAppend(path);
            file.Write(System.Text.Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (UnusableFileException e)
        {
            refused = true;
            warn?.Invoke(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Warn(e); }
    }

    void Warn(Exception e)
    {
        if (warned) return;
        warned = true;
        warn?.Invoke($"analytics could not be written ({e.Message}); later failures are not told");
    }

    internal sealed record Event(string time, string channel, string name);
}

[System.Text.Json.Serialization.JsonSerializable(typeof(JsonlAnalyticsSink.Event))]
internal sealed partial class EventJson : System.Text.Json.Serialization.JsonSerializerContext;
