using System.Globalization;
using System.Text.Json;
using Plumevale.Engine;

namespace Plumevale.Game.Bests;

/// <summary>A campaign level's bests, over the runs that completed it; zero before the first.</summary>
public sealed class LevelBest
{
    public int Score;
    public int FewestHits;
    public double BestSeconds;
    public bool Completed => BestSeconds > 0;
}

/// <summary>
/// The player's bests, in bests.json in the data folder, apart from the game's settings keys:
/// per campaign level the best score, fewest hits and best time; in endless the best score and
/// the longest run; and whether endless shows the ghost of the best run. Written through a temp
/// file renamed over the old one; a file that cannot be read is kept aside and play starts fresh.
/// </summary>
public sealed class PersonalBests
{
    public const string FileName = "bests.json";
    public const int Levels = 10;

    readonly string? path;
    readonly LevelBest[] levels = new LevelBest[Levels + 1];

    PersonalBests(string? path)
    {
        this.path = path;
        for (int i = 0; i < levels.Length; i++) levels[i] = new LevelBest();
    }

    public int EndlessScore { get; set; }
    public double EndlessSeconds { get; set; }
    /// <summary>Endless shows a faint hoop where the best run's hoop was; on unless switched off.</summary>
    public bool Ghost { get; set; } = true;

    public LevelBest Level(int level) => levels[Math.Clamp(level, 1, Levels)];

    /// <summary>Reads the bests of a data folder (none without one).</summary>
    public static PersonalBests Load(string? dataFolder, Logger log)
    {
        var bests = new PersonalBests(dataFolder == null ? null : Path.Combine(dataFolder, FileName));
        if (bests.path == null) return bests;
        try
        {
            var file = SafeFile.Read(bests.path, 1 << 20);
            if (file.Missing) return bests;
            bests.Read(file.Bytes ?? throw new IOException(file.Problem));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            bests = new PersonalBests(bests.path);
            try
            {
                string aside = SafeFile.KeepAside(bests.path!);
                log.Warn($"the bests file could not be read ({e.Message}); kept it as {Path.GetFileName(aside)} and started fresh");
            }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException)
            {
                log.Warn($"the bests file could not be read ({e.Message}) nor moved aside ({m.Message})");
            }
        }
        return bests;
    }

    void Read(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 8 });
        Expect(ref reader, JsonTokenType.StartObject);
        while (Next(ref reader) != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            Next(ref reader);
            switch (name)
            {
                case "endlessScore": EndlessScore = Math.Max(0, reader.GetInt32()); break;
                case "endlessSeconds": EndlessSeconds = Seconds(reader.GetDouble()); break;
                case "ghost": Ghost = reader.GetBoolean(); break;
                case "levels":
                    if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("levels is not a list");
                    for (int i = 1; Next(ref reader) != JsonTokenType.EndArray; i++)
                    {
                        if (i > Levels) throw new JsonException("more levels than the game has");
                        ReadLevel(ref reader, levels[i]);
                    }
                    break;
                default: reader.Skip(); break;
            }
        }
    }

    static void ReadLevel(ref Utf8JsonReader reader, LevelBest best)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a level is not an object");
        while (Next(ref reader) != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            Next(ref reader);
            switch (name)
            {
                case "score": best.Score = Math.Max(0, reader.GetInt32()); break;
                case "fewestHits": best.FewestHits = Math.Max(0, reader.GetInt32()); break;
                case "bestSeconds": best.BestSeconds = Seconds(reader.GetDouble()); break;
                default: reader.Skip(); break;
            }
        }
    }

    static double Seconds(double s) => double.IsFinite(s) && s >= 0 ? s : throw new JsonException("a time that is not one");

    static JsonTokenType Next(ref Utf8JsonReader reader) => reader.Read() ? reader.TokenType : throw new JsonException("the file ends early");

    static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (Next(ref reader) != type) throw new JsonException($"expected {type}");
    }

    public byte[] ToJson()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("endlessScore", EndlessScore);
            w.WriteNumber("endlessSeconds", Math.Round(EndlessSeconds, 3));
            w.WriteBoolean("ghost", Ghost);
            w.WriteStartArray("levels");
            for (int i = 1; i <= Levels; i++)
            {
                w.WriteStartObject();
                w.WriteNumber("score", levels[i].Score);
                w.WriteNumber("fewestHits", levels[i].FewestHits);
                w.WriteNumber("bestSeconds", Math.Round(levels[i].BestSeconds, 3));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Writes the file whole or not at all; a failure is logged and play goes on.</summary>
    public void Save(Logger log)
    {
        if (path == null) return;
        try { SafeFile.Replace(path, ToJson()); }
        catch (Exception e) when (SafeFile.IsFileProblem(e)) { log.Warn($"could not write the bests: {e.Message}"); }
    }
}
