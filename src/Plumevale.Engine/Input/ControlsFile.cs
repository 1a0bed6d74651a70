/*
 * Carries a ControlMap to and from JSON. Load starts with the default map, lets Parse lay the
 * file's values over it, then checks the result with HasTwice; damage found on the way is logged
 * and a fresh default map returned. Save writes every slot and the three numbers through
 * SafeFile.Replace. Both directions share Tag for the control names and the Key members' own names
 * for the values, so renaming either makes existing files unreadable or drops their entries.
 */
using System.Buffers;
using System.Text.Json;

namespace Plumevale.Engine;

/// <summary>
/// The player's controls in <c>controls.json</c> in the data folder, read and written by hand
/// (no reflection). A file that cannot be read whole is ignored with one log line: the defaults play.
/// </summary>
public static class ControlsFile
{
    public const string FileName = "controls.json";

    public static ControlMap Load(string? dataFolder, Logger log)
    {
        var map = new ControlMap();
        if (dataFolder == null) return map;
        var file = SafeFile.Read(Path.Combine(dataFolder, FileName));
        if (file.Missing) return map;
        try
        {
            // Thrown here so that an unreadable file takes the same log line and fallback as bad
            // JSON.
            if (file.Problem != null) throw new IOException(file.Problem);
            Parse(file.Bytes!, map);
            // ControlMap.Load skips Bind's duplicate check, so it is made here, once all slots are
            // set. Defaults the file left alone count too: a file holding only "boost": ["A"]
            // clashes with steerLeft's default A and is refused.
            if (HasTwice(map)) throw new JsonException("a key serves two controls");
            return map;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            log.Warn($"{FileName} is unreadable ({e.Message}); playing with the default controls");
            // Parse may have changed part of the first map before it failed, so that one is
            // dropped.
            return new ControlMap();
        }
    }

    static void Parse(byte[] json, ControlMap map)
    {
        var reader = new Utf8JsonReader(SafeFile.JsonText(json));
        Expect(ref reader, JsonTokenType.StartObject);
        while (Next(ref reader) != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            reader.Read();
            int control = Array.FindIndex(ControlMap.Controls, c => Tag(c) == name);
            if (control >= 0)
            {
                if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"{name} is not a list");
                // Position decides the slot, and a list that ends early leaves the later slots at
                // their defaults.
                for (int slot = 0; Next(ref reader) != JsonTokenType.EndArray; slot++)
                {
                    if (slot >= ControlMap.Slots) throw new JsonException($"{name} has too many keys");
                    map.Load(control, slot, KeyNamed(reader.GetString()));
                }
                continue;
            }
            switch (name)
            {
                // The setters clamp, so a deadZone of 0.05 loads as 0.1.
                case "deadZone": map.SetDeadZone(reader.GetSingle()); break;
                case "keySpeed": map.SetKeySpeed(reader.GetSingle()); break;
                case "stickSpeed": map.SetStickSpeed(reader.GetSingle()); break;
                // Passes over the whole value, nested or not, so the loop's next read lands on a
                // name or the closing brace.
                default: reader.Skip(); break;
            }
        }
        if (reader.Read()) throw new JsonException("more after the object");
    }

    static JsonTokenType Next(ref Utf8JsonReader reader) => reader.Read() ? reader.TokenType : throw new JsonException("cut short");

    static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (Next(ref reader) != type) throw new JsonException($"expected {type}");
    }

    static Key KeyNamed(string? name)
    {
        if (name is null or "") return Key.None;
        // Matches exact names only; Enum.Parse would also take numbers. A key outside this range
        // could be saved but not read back.
        for (var k = Key.Escape; k <= Key.PadRightShoulder; k++)
            if (k.ToString() == name) return k;
        throw new JsonException($"no key named {name}");
    }

    static bool HasTwice(ControlMap map)
    {
        var seen = new HashSet<Key>();
        // Empty slots may repeat, but a key repeated within one control counts as well.
        foreach (var control in ControlMap.Controls)
            for (int s = 0; s < ControlMap.Slots; s++)
                if (map.Get(control, s) is var k && k != Key.None && !seen.Add(k)) return true;
        return false;
    }

    /// <summary>
    /// Anything unlisted becomes "back", so a further control needs its own case here.
    /// </summary>
    static string Tag(Key control) => control switch
    {
        Key.SteerLeft => "steerLeft",
        Key.SteerRight => "steerRight",
        Key.Boost => "boost",
        Key.Pause => "pause",
        _ => "back",
    };

    /// <summary>Writes the file whole through a temporary one; a failure is logged, not thrown.</summary>
    public static void Save(string? dataFolder, ControlMap map, Logger log)
    {
        if (dataFolder == null) return;
        var bytes = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it into the buffer, which must happen before WrittenSpan is
        // read.
        using (var json = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var control in ControlMap.Controls)
            {
                json.WriteStartArray(Tag(control));
                // Empty slots are written as "" to hold their place: boost's defaults give
                // ["Space", "", "PadX", ""].
                for (int s = 0; s < ControlMap.Slots; s++)
                    json.WriteStringValue(map.Get(control, s) is var k && k != Key.None ? k.ToString() : "");
                json.WriteEndArray();
            }
            json.WriteNumber("deadZone", map.DeadZone);
            json.WriteNumber("keySpeed", map.KeySpeed);
            json.WriteNumber("stickSpeed", map.StickSpeed);
            json.WriteEndObject();
        }
        try { SafeFile.Replace(Path.Combine(dataFolder, FileName), bytes.WrittenSpan); }
        catch (Exception e) when (SafeFile.IsFileProblem(e)) { log.Warn($"could not keep the controls: {e.Message}"); }
    }
}
