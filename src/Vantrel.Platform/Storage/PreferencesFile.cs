using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Vantrel.Platform.Core;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Storage;

/// <summary>Strings and integers by key, kept in one JSON file. Changes stay in memory until <see cref="Save"/>.
/// A save writes a temporary file beside the real one and renames it over it, so a crash leaves either the old
/// file or the new one, never half of one. A file that cannot be read is moved aside under a timestamped name and
/// the store starts empty; when it cannot be moved, the store refuses to save rather than overwrite it.
/// Main thread only.</summary>
public sealed class PreferencesFile
{
    const int FormatVersion = 1;
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    bool saveBlocked;

    PreferencesFile(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>The temporary file a save writes before renaming it over <see cref="FilePath"/>.</summary>
    public string TempPath => FilePath + ".tmp";

    /// <summary>Where an unreadable file was moved at open, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Reads the file at <paramref name="path"/>; a missing file gives an empty store.</summary>
    public static PreferencesFile Open(string path)
    {
        var prefs = new PreferencesFile(path);
        prefs.Load();
        return prefs;
    }

    public bool HasKey(string key) => strings.ContainsKey(key) || ints.ContainsKey(key);

    /// <summary>The string under the key, or the fallback when the key is missing or holds an integer.</summary>
    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out string? v) ? v : fallback;

    /// <summary>The integer under the key, or the fallback when the key is missing or holds a string.</summary>
    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out int v) ? v : fallback;

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
    }

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
    }

    public void DeleteKey(string key)
    {
        strings.Remove(key);
        ints.Remove(key);
    }

    public void DeleteAll()
    {
        strings.Clear();
        ints.Clear();
    }

    /// <summary>Writes every key to disk (temporary file, then rename). Returns false, after logging why, when
    /// the disk refused; the values stay in memory either way.</summary>
    public bool Save()
    {
        if (saveBlocked)
        {
            Log.Warn($"preferences: not saving over the unreadable file {FilePath}; move it away to save again");
            return false;
        }
        try
        {
            string? folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"preferences: could not save {FilePath}: {e.Message}");
            return false;
        }
    }

    void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", FormatVersion);
        json.WriteStartObject("strings");
        foreach (var pair in strings) json.WriteString(pair.Key, pair.Value);
        json.WriteEndObject();
        json.WriteStartObject("ints");
        foreach (var pair in ints) json.WriteNumber(pair.Key, pair.Value);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    void Load()
    {
        // A temporary file left behind is a save that never reached its rename: the real file is still whole.
        try
        {
            if (File.Exists(TempPath)) File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"preferences: could not remove the unfinished save {TempPath}: {e.Message}");
        }

        if (!File.Exists(FilePath)) return;
        try
        {
            byte[] bytes = File.ReadAllBytes(FilePath);
            Parse(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            strings.Clear();
            ints.Clear();
            MoveAside(e.Message);
        }
    }

    void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold a JSON object");
        if (root.TryGetProperty("strings", out JsonElement s))
        {
            foreach (JsonProperty p in s.EnumerateObject()) strings[p.Name] = p.Value.GetString() ?? "";
        }
        if (root.TryGetProperty("ints", out JsonElement n))
        {
            foreach (JsonProperty p in n.EnumerateObject()) ints[p.Name] = p.Value.GetInt32();
        }
    }

    void MoveAside(string reason)
    {
        string stamp = LocalClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = FilePath + ".unreadable-" + stamp;
        for (int i = 2; File.Exists(target); i++) target = FilePath + ".unreadable-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, target);
            MovedAsidePath = target;
            Log.Warn($"preferences: {FilePath} could not be read ({reason}); kept it as {target} and started empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveBlocked = true;
            Log.Warn($"preferences: {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); saving is off until it is removed");
        }
    }
}
