using System.Globalization;
using System.Text.Json;

namespace Plumevale.Engine;

/// <summary>
/// The persistent map of named ints, floats and strings. A key holds one value of one type;
/// reading it as another type gives that type's missing value (0, 0 or ""). Changes are written
/// to disk at the end of the frame they happen in, by writing a temp file and renaming it over
/// the old one, so the file on disk is always a whole one.
/// </summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly string? path;
    readonly Logger log;
    readonly Func<string, bool>? knownKey;
    bool changed;
    // Set when a bad file could not be moved aside: it is never written over, so its bytes stay.
    bool keepOffFile;
    // Why the last write failed (said once, again only when it changes); null while writes work.
    string? writeProblem;
    // A write failed; the next one is tried when something changes again, or on quit.
    bool waitForChange;

    SettingsStore(string? path, Logger log, Func<string, bool>? knownKey)
    {
        this.path = path;
        this.log = log;
        this.knownKey = knownKey;
    }

    public string? FilePath => path;
    public int Count => values.Count;
    public bool HasUnsavedChanges => changed;

    /// <summary>What was wrong with the file when it was opened (it was kept aside); null when it read cleanly.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Why changes are not reaching the disk now; null while they are.</summary>
    public string? SaveProblem => keepOffFile ? "the settings file could not be moved aside" : writeProblem;

    /// <summary>
    /// Opens the store on its file. With <paramref name="knownKey"/>, a stored name the game does
    /// not use counts as damage (a flipped letter in "Totalcoins" would otherwise lose the coins unseen).
    /// </summary>
    public static SettingsStore Open(string? path, Logger log, Func<string, bool>? knownKey = null)
    {
        var store = new SettingsStore(path, log, knownKey);
        if (path != null && File.Exists(path)) store.Load();
        return store;
    }

    public int GetInt(string key, int missing = 0) => values.TryGetValue(key, out var v) && v is int i ? i : missing;
    public float GetFloat(string key, float missing = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : missing;
    public string GetString(string key, string missing = "") => values.TryGetValue(key, out var v) && v is string s ? s : missing;
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Every stored value (an int, a float or a string) by key, in key order.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries => values.OrderBy(e => e.Key, StringComparer.Ordinal);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value)) Set(key, value);
        else log.Warn($"setting {key} not changed: {value} is not a finite number");
    }
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (values.Count > 0) Changed();
        values.Clear();
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        Changed();
    }

    void Changed()
    {
        changed = true;
        waitForChange = false;
    }

    /// <summary>Writes the file if anything changed since the last write.</summary>
    public void FlushIfChanged()
    {
        if (changed && !waitForChange) Flush();
    }

    public void Flush()
    {
        if (keepOffFile) return;
        changed = false;
        if (path == null) return;
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    WriteJson(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            if (writeProblem != null) log.Info("settings are being saved again");
            writeProblem = null;
        }
        catch (Exception e) when (IsFileProblem(e) || e is ArgumentException)
        {
            changed = true;
            waitForChange = true;
            try { File.Delete(temp); }
            catch (Exception again) when (IsFileProblem(again)) { }
            string problem = $"settings could not be written to {path}: {e.Message}";
            if (problem != writeProblem) log.Error(problem);
            writeProblem = problem;
        }
    }

    void WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        foreach (var (section, type) in Sections)
        {
            w.WritePropertyName(section);
            w.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                if (value.GetType() != type) continue;
                switch (value)
                {
                    case int i: w.WriteNumber(key, i); break;
                    case float f: w.WriteNumber(key, f); break;
                    case string s: w.WriteString(key, s); break;
                }
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    static readonly (string, Type)[] Sections = [("ints", typeof(int)), ("floats", typeof(float)), ("strings", typeof(string))];

    void Load()
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path!); }
        catch (Exception e) when (IsFileProblem(e))
        {
            string? aside = KeepAside();
            LoadProblem = $"settings file was unreadable ({e.Message}); {KeptText(aside)} and started fresh";
            log.Error(LoadProblem);
            return;
        }
        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        var problems = new List<string>();
        try
        {
            // JsonDocument keeps duplicate names, so a doubled key is seen instead of throwing.
            // A byte-order mark (a hand edit in some editors) is allowed before JSON text; the reader wants it gone.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            foreach (var part in doc.RootElement.EnumerateObject())
            {
                var type = SectionType(part, problems);
                if (type == null) continue;
                foreach (var entry in part.Value.EnumerateObject())
                {
                    // Names and texts are only decoded here; bytes that are not UTF-8 throw.
                    try
                    {
                        if (read.ContainsKey(entry.Name)) problems.Add($"{entry.Name} appears twice");
                        if (knownKey != null && !knownKey(entry.Name)) problems.Add($"{entry.Name} is not a setting of this game");
                        else if (ReadValue(part.Name, entry, type, problems) is { } value) read[entry.Name] = value;
                    }
                    catch (InvalidOperationException) { problems.Add($"a name or text in {part.Name} is not UTF-8"); }
                }
            }
        }
        catch (JsonException e)
        {
            string? aside = KeepAside();
            LoadProblem = $"settings file was unreadable ({e.Message}); {KeptText(aside)} and started fresh";
            log.Error(LoadProblem);
            return;
        }
        foreach (var (k, v) in read) values[k] = v;
        if (problems.Count == 0) return;
        // Part of the file was understood: play on with that part, keep the whole file aside.
        string? keptAs = KeepAside();
        string more = problems.Count > 1 ? $" and {problems.Count - 1} more" : "";
        LoadProblem = $"settings file was unreadable in part ({problems[0]}{more}); {KeptText(keptAs)} and kept the {read.Count} values it could read";
        log.Error(LoadProblem);
        changed = true;
    }

    /// <summary>The entry's value as the section's type; null (and a problem noted) when it is not one.</summary>
    static object? ReadValue(string section, JsonProperty entry, Type type, List<string> problems)
    {
        var v = entry.Value;
        string name = $"{section}.{entry.Name}";
        if (type == typeof(string))
        {
            if (v.ValueKind == JsonValueKind.String) return v.GetString()!;
            problems.Add($"{name} is not a text");
            return null;
        }
        if (type == typeof(int))
        {
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
            problems.Add($"{name} is not a whole number");
            return null;
        }
        // A number past float's range reads as infinity, which could never be written back.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) return f;
        problems.Add($"{name} is not a finite number");
        return null;
    }

    /// <summary>The type a section of the file holds; null (and a problem noted) for anything else.</summary>
    static Type? SectionType(JsonProperty part, List<string> problems)
    {
        string name;
        try { name = part.Name; }
        catch (InvalidOperationException)
        {
            problems.Add("a section name is not UTF-8");
            return null;
        }
        foreach (var (section, type) in Sections)
        {
            if (section != name) continue;
            if (part.Value.ValueKind == JsonValueKind.Object) return type;
            problems.Add($"{name} is not a list of settings");
            return null;
        }
        problems.Add($"{name} is not a section of the settings");
        return null;
    }

    static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    static string KeptText(string? aside) => aside == null
        ? "it could not be moved aside, so nothing will be written over it this run"
        : $"kept it as {Path.GetFileName(aside)}";

    /// <summary>
    /// Moves the file to a broken-copy name that no other copy has; null (and no writes this run)
    /// when it could not be moved.
    /// </summary>
    string? KeepAside()
    {
        // Invariant: the name is read back by people and tools, not shown in the player's calendar.
        string stem = $"{path}.broken-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        try
        {
            for (int n = 1; ; n++)
            {
                string aside = n == 1 ? stem : $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}";
                if (File.Exists(aside) || Directory.Exists(aside)) continue;
                File.Move(path!, aside, overwrite: false);
                return aside;
            }
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            keepOffFile = true;
            return null;
        }
    }
}
