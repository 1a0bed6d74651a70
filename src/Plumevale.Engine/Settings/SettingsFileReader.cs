using System.Text.Json;

namespace Plumevale.Engine;

/// <summary>
/// Reads the settings file's JSON token by token, so that a file cut short or damaged part way
/// still gives every whole value before the damage. A value counts only once the token after it
/// has been read: "Totalcoins": 12 at the cut may have been 1200.
/// </summary>
static class SettingsFileReader
{
    public static readonly (string Name, Type Type)[] Sections = [("ints", typeof(int)), ("floats", typeof(float)), ("strings", typeof(string))];

    /// <summary>The values understood; what was wrong goes into <paramref name="problems"/>.</summary>
    public static Dictionary<string, object> Read(ReadOnlySpan<byte> bytes, Func<string, bool>? knownKey, List<string> problems)
    {
        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(SafeFile.JsonText(bytes));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            if (!reader.Read()) throw new JsonException("the file is empty");
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the file is not a JSON object");
            while (Next(ref reader) != JsonTokenType.EndObject)
            {
                string? section = NameOf(ref reader, "a section name", problems);
                Next(ref reader);
                if (section == null) { reader.Skip(); continue; }
                if (!seen.Add(section)) problems.Add($"{section} appears twice");
                var type = SectionType(section, reader.TokenType, problems);
                if (type == null) { reader.Skip(); continue; }
                ReadSection(ref reader, section, type, knownKey, read, problems);
            }
            if (reader.Read()) problems.Add("there is more after the settings");
        }
        catch (JsonException e) { problems.Add(e.Message); }
        return read;
    }

    static void ReadSection(ref Utf8JsonReader reader, string section, Type type, Func<string, bool>? knownKey,
        Dictionary<string, object> read, List<string> problems)
    {
        string? key = null;
        object? value = null;
        while (true)
        {
            var token = Next(ref reader);
            // The token after a value has been read: the value was whole.
            if (key != null && value != null)
            {
                if (read.ContainsKey(key)) problems.Add($"{key} appears twice");
                read[key] = value;
            }
            (key, value) = (null, null);
            if (token == JsonTokenType.EndObject) return;
            string? name = NameOf(ref reader, $"a name in {section}", problems);
            Next(ref reader);
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                problems.Add($"{section}.{name} is not a single value");
                reader.Skip();
                continue;
            }
            if (name == null) continue;
            if (knownKey != null && !knownKey(name))
            {
                problems.Add($"{name} is not a setting of this game");
                continue;
            }
            key = name;
            value = ValueOf(ref reader, $"{section}.{name}", type, problems);
        }
    }

    /// <summary>The token's value as the section's type; null (and a problem noted) when it is not one.</summary>
    static object? ValueOf(ref Utf8JsonReader v, string name, Type type, List<string> problems)
    {
        if (type == typeof(string))
        {
            if (v.TokenType == JsonTokenType.String)
            {
                try { return v.GetString()!; }
                catch (InvalidOperationException) { problems.Add($"{name} is not UTF-8"); return null; }
            }
            problems.Add($"{name} is not a text");
            return null;
        }
        if (type == typeof(int))
        {
            if (v.TokenType == JsonTokenType.Number && v.TryGetInt32(out int i)) return i;
            problems.Add($"{name} is not a whole number");
            return null;
        }
        // A number past float's range reads as infinity, which could never be written back.
        if (v.TokenType == JsonTokenType.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) return f;
        problems.Add($"{name} is not a finite number");
        return null;
    }

    /// <summary>The type a section holds; null (and a problem noted) for anything else.</summary>
    static Type? SectionType(string name, JsonTokenType value, List<string> problems)
    {
        foreach (var (section, type) in Sections)
        {
            if (section != name) continue;
            if (value == JsonTokenType.StartObject) return type;
            problems.Add($"{name} is not a list of settings");
            return null;
        }
        problems.Add($"{name} is not a section of the settings");
        return null;
    }

    /// <summary>The property name at the reader; null (and a problem noted) when its bytes are not UTF-8.</summary>
    static string? NameOf(ref Utf8JsonReader reader, string what, List<string> problems)
    {
        try { return reader.GetString()!; }
        catch (InvalidOperationException)
        {
            problems.Add($"{what} is not UTF-8");
            return null;
        }
    }

    static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("the file is cut short");
}
