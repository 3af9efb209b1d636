using System;
using System.Collections.Generic;
using System.Text.Json;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Storage;

/// <summary>Reads the preferences file value by value, so one bad value costs only itself: a value of the wrong
/// kind is dropped (and logged) and the rest kept, and a file that breaks off keeps every value read before the
/// break.</summary>
internal static class PreferencesParser
{
    /// <summary>How much of a key a log line shows: a hand-edited file may hold a key of any length.</summary>
    const int LoggedKeyLength = 60;

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>What one read kept and dropped, and why it stopped early (null when it read to the end).</summary>
    internal readonly record struct Outcome(int Kept, int Dropped, string? BrokeOff);

    internal static Outcome Parse(ReadOnlySpan<byte> bytes, Dictionary<string, string> strings, Dictionary<string, int> ints, string fileName)
    {
        // A file saved by a text editor may start with a byte order mark, which the reader does not take.
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        var reader = new Utf8JsonReader(bytes);
        int kept = 0, dropped = 0;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return new Outcome(0, 0, "the file does not hold a JSON object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string section = reader.GetString()!;
                if (!reader.Read()) break;
                bool isStrings = section == "strings", isInts = section == "ints";
                if ((isStrings || isInts) && reader.TokenType == JsonTokenType.StartObject)
                {
                    ReadSection(ref reader, bytes.Length, isStrings, strings, ints, fileName, ref kept, ref dropped);
                }
                else
                {
                    if (isStrings || isInts)
                    {
                        dropped++;
                        Log.Warn($"preferences: dropped the whole \"{section}\" part of {fileName}: {KindOf(reader.TokenType)} where an object belongs");
                    }
                    reader.Skip();
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != 0)
                return new Outcome(kept, dropped, "the file ends before its last brace");
            // Anything but blanks after the closing brace throws here.
            reader.Read();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return new Outcome(kept, dropped, e.Message);
        }
        return new Outcome(kept, dropped, null);
    }

    static void ReadSection(ref Utf8JsonReader reader, int length, bool isStrings, Dictionary<string, string> strings,
        Dictionary<string, int> ints, string fileName, ref int kept, ref int dropped)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            if (!reader.Read()) return;
            JsonTokenType kind = reader.TokenType;
            if (isStrings && kind is JsonTokenType.String or JsonTokenType.Null)
            {
                strings[key] = reader.GetString() ?? "";
                kept++;
                continue;
            }
            // A number that runs to the very end of the file may be the front of a longer one that was cut off.
            if (!isStrings && kind == JsonTokenType.Number && reader.BytesConsumed < length && reader.TryGetInt32(out int value))
            {
                ints[key] = value;
                kept++;
                continue;
            }
            reader.Skip();
            dropped++;
            string what = kind == JsonTokenType.Number && !isStrings ? "a number that is not a whole number of 32 bits" : KindOf(kind);
            Log.Warn($"preferences: dropped \"{Shown(key)}\" from {fileName}: {what} where {(isStrings ? "text" : "a whole number")} belongs");
        }
    }

    static string Shown(string key) => key.Length <= LoggedKeyLength ? key : key[..LoggedKeyLength] + "...";

    static string KindOf(JsonTokenType kind) => kind switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        _ => "something else",
    };
}
