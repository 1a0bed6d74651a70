using System.Text.Json;
using Plumevale.Engine;

namespace Plumevale.Desktop;

/// <summary>
/// Where the window was and how big, in windowed mode, and whether it covered the screen; and the
/// player's frame cap (0 for none) and vsync, null where the player has chosen nothing.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const int MinSide = 90, MaxSide = 16384;

    public int? FrameCap { get; init; }
    public bool? Vsync { get; init; }

    /// <summary>A size a window can have and a position on some screen's plane.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsSane =>
        Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide
        && Math.Abs((long)X) <= MaxSide * 4L && Math.Abs((long)Y) <= MaxSide * 4L;
}

/// <summary>
/// The host's own file in the data folder (not among the game's settings) that keeps the window's
/// placement and the player's pacing between runs. A file that cannot be read is ignored with one
/// log line; the window then opens as if there were none, and the next exit writes a good one. A
/// file from before the pacing was kept has none: the game's own pacing.
/// </summary>
public static class WindowMemory
{
    public const string FileName = "window.json";

    public static WindowPlacement? Load(string dataFolder, Logger log)
    {
        var file = SafeFile.Read(Path.Combine(dataFolder, FileName));
        if (file.Missing) return null;
        try
        {
            if (file.Problem != null) throw new IOException(file.Problem);
            var placement = Parse(file.Bytes!);
            if (placement is { FrameCap: { } cap } && !Game.Options.DisplayChoices.IsFrameCap(cap))
            {
                log.Warn($"{FileName}: {cap} is not a frame cap the options offer; the game's own pacing");
                placement = placement with { FrameCap = null };
            }
            if (placement is { IsSane: true }) return placement;
            log.Warn($"{FileName} holds no usable window size; opening the default window");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warn($"{FileName} is unreadable ({e.GetType().Name}); opening the default window");
        }
        return null;
    }

    /// <summary>
    /// Reads the file as the serializer would (names in any case, other members skipped, the five
    /// of the placement required, the pacing's two not), by hand: the serializer's first use cost a tenth of the time to the first frame.
    /// </summary>
    static WindowPlacement? Parse(byte[] json)
    {
        var reader = new Utf8JsonReader(SafeFile.JsonText(json));
        if (!reader.Read()) throw new JsonException("empty");
        if (reader.TokenType == JsonTokenType.Null) return reader.Read() ? throw new JsonException("more after the value") : null;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("not an object");
        int? x = null, y = null, width = null, height = null;
        bool? fullscreen = null, vsync = null;
        int? frameCap = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            if (!reader.Read()) throw new JsonException("cut short");
            switch (name.ToLowerInvariant())
            {
                case "x": x = reader.GetInt32(); break;
                case "y": y = reader.GetInt32(); break;
                case "width": width = reader.GetInt32(); break;
                case "height": height = reader.GetInt32(); break;
                case "fullscreen": fullscreen = reader.GetBoolean(); break;
                case "framecap": frameCap = reader.TokenType == JsonTokenType.Null ? null : reader.GetInt32(); break;
                case "vsync": vsync = reader.TokenType == JsonTokenType.Null ? null : reader.GetBoolean(); break;
                default: reader.Skip(); break;
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("cut short");
        if (reader.Read()) throw new JsonException("more after the object");
        if (x is not { } px || y is not { } py || width is not { } w || height is not { } h || fullscreen is not { } f)
            throw new JsonException("a member is missing");
        return new WindowPlacement(px, py, w, h, f) { FrameCap = frameCap, Vsync = vsync };
    }

    /// <summary>Writes the placement and the pacing atomically (temporary file, then rename); a failure is logged, not thrown.</summary>
    public static void Save(string dataFolder, WindowPlacement placement, Logger log)
    {
        try
        {
            SafeFile.Replace(Path.Combine(dataFolder, FileName), JsonSerializer.SerializeToUtf8Bytes(placement, WindowPlacementJson.Default.WindowPlacement));
        }
        catch (Exception e) when (SafeFile.IsFileProblem(e))
        {
            log.Warn($"could not keep the window's placement: {e.Message}");
        }
    }
}

/// <summary>The window file's writer, made when the program is compiled (no reflection at run time).</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(WindowPlacement))]
[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = System.Text.Json.Serialization.JsonKnownNamingPolicy.CamelCase)]
internal sealed partial class WindowPlacementJson : System.Text.Json.Serialization.JsonSerializerContext;
