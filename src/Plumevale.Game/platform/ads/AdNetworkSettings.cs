namespace Plumevale.Game.Platform;

/// <summary>
/// Settings of the advert network. The ids are placeholders until the game is published with a
/// real network; fill, load delay and the advert timings shape the simulated network.
/// </summary>
public sealed class AdNetworkSettings
{
    public string AppId { get; set; } = "plumevale-app-0000000000";
    public string BannerId { get; set; } = "plumevale-banner-0000000001";
    public string InterstitialId { get; set; } = "plumevale-interstitial-0000000002";
    public string RewardedId { get; set; } = "plumevale-rewarded-0000000003";
    public string RewardedInterstitialId { get; set; } = "plumevale-rewarded-interstitial-0000000004";

    /// <summary>Whether the network has an advert to give, per format.</summary>
    public bool BannerFill { get; set; } = true;
    public bool InterstitialFill { get; set; } = true;
    public bool RewardedFill { get; set; } = true;
    public bool RewardedInterstitialFill { get; set; } = true;

    /// <summary>Real seconds between a load request and its answer.</summary>
    public float LoadDelaySeconds { get; set; } = 1f;
    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseAfterSeconds { get; set; } = 3f;
    /// <summary>Real seconds a rewarded advert must be watched to earn its reward.</summary>
    public float RewardedSeconds { get; set; } = 5f;
}

public static class AdNetworkSettingsFile
{
    public const string FileName = "adnetwork.json";

    /// <summary>Reads the settings from the data folder's adnetwork.json; defaults for anything it lacks or can't be read.</summary>
    public static AdNetworkSettings Load(string? dataFolder, Action<string>? warn = null)
    {
        if (dataFolder == null) return new AdNetworkSettings();
        var file = Plumevale.Engine.SafeFile.Read(Path.Combine(dataFolder, FileName));
        if (file.Missing) return new AdNetworkSettings();
        try
        {
            if (file.Problem != null) throw new IOException(file.Problem);
            var read = System.Text.Json.JsonSerializer.Deserialize(Plumevale.Engine.SafeFile.JsonText(file.Bytes), AdSettingsJson.Default.AdNetworkSettings)
                ?? new AdNetworkSettings();
            return Checked(read, warn);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException
            or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            warn?.Invoke($"{FileName} could not be read ({e.Message}); using the default advert settings");
            return new AdNetworkSettings();
        }
    }

    /// <summary>Longest load delay or advert timing taken from the file; beyond it adverts would never come.</summary>
    public const float MaxSeconds = 120f;

    /// <summary>Each value out of range (not finite, negative, too long, or an id left empty) goes back to its default.</summary>
    static AdNetworkSettings Checked(AdNetworkSettings read, Action<string>? warn)
    {
        var defaults = new AdNetworkSettings();
        float Seconds(string name, float value, float fallback)
        {
            if (float.IsFinite(value) && value is >= 0 and <= MaxSeconds) return value;
            warn?.Invoke($"{FileName}: {name} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not between 0 and {MaxSeconds} seconds; using {fallback.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            return fallback;
        }
        string Id(string name, string? value, string fallback)
        {
            if (!string.IsNullOrWhiteSpace(value)) return value;
            warn?.Invoke($"{FileName}: {name} is empty; using {fallback}");
            return fallback;
        }
        read.LoadDelaySeconds = Seconds(nameof(read.LoadDelaySeconds), read.LoadDelaySeconds, defaults.LoadDelaySeconds);
        read.InterstitialCloseAfterSeconds = Seconds(nameof(read.InterstitialCloseAfterSeconds), read.InterstitialCloseAfterSeconds, defaults.InterstitialCloseAfterSeconds);
        read.RewardedSeconds = Seconds(nameof(read.RewardedSeconds), read.RewardedSeconds, defaults.RewardedSeconds);
        read.AppId = Id(nameof(read.AppId), read.AppId, defaults.AppId);
        read.BannerId = Id(nameof(read.BannerId), read.BannerId, defaults.BannerId);
        read.InterstitialId = Id(nameof(read.InterstitialId), read.InterstitialId, defaults.InterstitialId);
        read.RewardedId = Id(nameof(read.RewardedId), read.RewardedId, defaults.RewardedId);
        read.RewardedInterstitialId = Id(nameof(read.RewardedInterstitialId), read.RewardedInterstitialId, defaults.RewardedInterstitialId);
        return read;
    }
}

[System.Text.Json.Serialization.JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[System.Text.Json.Serialization.JsonSerializable(typeof(AdNetworkSettings))]
internal sealed partial class AdSettingsJson : System.Text.Json.Serialization.JsonSerializerContext;
