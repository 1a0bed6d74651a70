using System.Text.Json;
using Plumevale.Engine;

namespace Plumevale.Game.Platform;

/// <summary>
/// The six outside addresses: the game's store page (also ending the share text), the maker's
/// developer page, three other games and the privacy policy. Placeholders until the game is published.
/// </summary>
public sealed class LinkSettings
{
    public string storePageUrl { get; set; } = "https://play.google.com/store/apps/details?id=com.plumevale.game";
    public string developerPageUrl { get; set; } = "https://play.google.com/store/apps/dev?id=Plumevale+Studio";
    public string carAdUrl { get; set; } = "https://play.google.com/store/apps/details?id=com.plumevale.cars";
    public string stuntAdUrl { get; set; } = "https://play.google.com/store/apps/details?id=com.plumevale.stunts";
    public string busAdUrl { get; set; } = "https://play.google.com/store/apps/details?id=com.plumevale.bus";
    public string privacyPolicyUrl { get; set; } = "https://plumevale.example.com/privacy";
}

public static class LinkSettingsFile
{
    public const string FileName = "links.json";

    /// <summary>Reads links.json from the data folder; the defaults for anything it lacks or can't be read.</summary>
    public static LinkSettings Load(string? dataFolder, Action<string>? warn = null)
    {
        if (dataFolder == null) return new LinkSettings();
        var file = SafeFile.Read(Path.Combine(dataFolder, FileName));
        if (file.Missing) return new LinkSettings();
        try
        {
            if (file.Problem != null) throw new IOException(file.Problem);
            return JsonSerializer.Deserialize(SafeFile.JsonText(file.Bytes), LinkSettingsJson.Default.LinkSettings) ?? new LinkSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            warn?.Invoke($"{FileName} could not be read ({e.Message}); using the default addresses");
            return new LinkSettings();
        }
    }
}

[System.Text.Json.Serialization.JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip)]
[System.Text.Json.Serialization.JsonSerializable(typeof(LinkSettings))]
internal sealed partial class LinkSettingsJson : System.Text.Json.Serialization.JsonSerializerContext;
