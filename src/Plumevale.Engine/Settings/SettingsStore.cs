using System.Buffers;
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

    readonly ArrayBufferWriter<byte> written = new();
    readonly List<string> sortedKeys = new();
    Utf8JsonWriter? json;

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
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // One buffer and one writer for every write: a long run changes a setting often.
            written.ResetWrittenCount();
            if (json == null) json = new Utf8JsonWriter(written, new JsonWriterOptions { Indented = true });
            else json.Reset(written);
            WriteJson(json);
            json.Flush();
            SafeFile.ReplaceWithCopy(path, written.WrittenSpan);
            if (writeProblem != null) log.Info("settings are being saved again");
            writeProblem = null;
        }
        catch (Exception e) when (SafeFile.IsFileProblem(e))
        {
            changed = true;
            waitForChange = true;
            string problem = $"settings could not be written to {path}: {e.Message}";
            if (problem != writeProblem) log.Error(problem);
            writeProblem = problem;
        }
    }

    void WriteJson(Utf8JsonWriter w)
    {
        sortedKeys.Clear();
        foreach (var key in values.Keys) sortedKeys.Add(key);
        sortedKeys.Sort(StringComparer.Ordinal);
        w.WriteStartObject();
        foreach (var (section, type) in Sections)
        {
            w.WritePropertyName(section);
            w.WriteStartObject();
            foreach (var key in sortedKeys)
            {
                var value = values[key];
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

    static (string, Type)[] Sections => SettingsFileReader.Sections;

    /// <summary>
    /// Reads the file. A damaged one is moved aside whole and said once; the game then plays on
    /// with the copy written beside it at the last write, or, without a good copy, with every
    /// value the damaged file still holds.
    /// </summary>
    void Load()
    {
        var problems = new List<string>();
        var read = ReadFile(path!, problems);
        if (problems.Count == 0)
        {
            foreach (var (k, v) in read) values[k] = v;
            return;
        }
        string? keptAs = KeepAside();
        var copyProblems = new List<string>();
        var copy = ReadFile(SafeFile.CopyOf(path!), copyProblems);
        string why = problems.Count > 1 ? $"{problems[0]} and {problems.Count - 1} more" : problems[0];
        string took;
        if (copyProblems.Count == 0 && copy.Count > 0)
        {
            read = copy;
            took = $"took the {read.Count} values of the copy beside it";
        }
        else took = read.Count > 0 ? $"kept the {read.Count} values it could read" : "started fresh";
        foreach (var (k, v) in read) values[k] = v;
        LoadProblem = $"settings file was unreadable ({why}); {KeptText(keptAs)} and {took}";
        log.Error(LoadProblem);
        // Both files are written whole again at the end of the first frame.
        changed = read.Count > 0;
    }

    Dictionary<string, object> ReadFile(string file, List<string> problems)
    {
        var contents = SafeFile.Read(file);
        if (contents.Bytes != null) return SettingsFileReader.Read(contents.Bytes, knownKey, problems);
        if (contents.Problem != null) problems.Add(contents.Problem);
        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

    static string KeptText(string? aside) => aside == null
        ? "it could not be moved aside, so nothing will be written over it this run"
        : $"kept it as {Path.GetFileName(aside)}";

    /// <summary>Moves the file to a broken-copy name of its own; null (and no writes this run) when it could not be moved.</summary>
    string? KeepAside()
    {
        try { return SafeFile.KeepAside(path!); }
        catch (Exception e) when (SafeFile.IsFileProblem(e))
        {
            keepOffFile = true;
            return null;
        }
    }
}
