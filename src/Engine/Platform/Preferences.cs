using System.Text.Json;

namespace Korvath.Engine.Platform;

/// <summary>
/// A small key-value store of ints, floats and strings, kept in "prefs.json" under the data path. It is
/// read on first use and written atomically by <see cref="Save"/> (the host also saves on quit). A
/// key holds one type: asking for another type answers the default. An unreadable file is logged and
/// kept aside, and the store starts empty; a file with some bad entries keeps its good ones, and a
/// copy of it is kept aside before the next save leaves the bad ones out.
/// </summary>
public sealed class Preferences(AppPaths paths)
{
    public const string FileName = "prefs.json";

    private readonly Lock gate = new();
    private Dictionary<string, object>? values;
    private bool dirty;

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) dirty |= Values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            dirty |= Values.Count > 0;
            Values.Clear();
        }
    }

    /// <summary>Writes the file if anything changed; false (logged) when it could not be written.</summary>
    public bool Save()
    {
        lock (gate)
        {
            if (!dirty || values is null) return true;
            try
            {
                AtomicFile.WriteAllText(FilePath, PreferencesFile.Write(values));
                dirty = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"Preferences could not be saved: {e.Message}");
                return false;
            }
        }
    }

    private string FilePath => Path.Combine(paths.PersistentDataPath, FileName);

    private Dictionary<string, object> Values => values ??= Load();

    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return Values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
            Values[key] = value;
            dirty = true;
        }
    }

    private Dictionary<string, object> Load()
    {
        var path = FilePath;
        try
        {
            if (!File.Exists(path))
                return new(StringComparer.Ordinal);
            var read = PreferencesFile.Read(File.ReadAllText(path), out var skipped);
            if (skipped.Count > 0)
                OnEntriesSkipped(path, skipped);
            return read;
        }
        catch (JsonException e)
        {
            KeepAside(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences file could not be read: {e.Message}; starting empty.");
        }
        return new(StringComparer.Ordinal);
    }

    // The next save rewrites the file without the bad entries; the copy keeps them for inspection.
    private void OnEntriesSkipped(string path, IReadOnlyList<string> skipped)
    {
        foreach (var key in skipped)
            EngineLog.Warning($"Preference \"{key}\" is not an int, float or string entry; left out.");
        dirty = true;
        try
        {
            var copy = AtomicFile.CopyAside(path);
            EngineLog.Warning($"Preferences file had {skipped.Count} bad entries; a copy is kept as {Path.GetFileName(copy)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences file had bad entries and could not be copied aside: {e.Message}.");
        }
    }

    private static void KeepAside(string path, string problem)
    {
        try
        {
            var aside = AtomicFile.SetAside(path);
            EngineLog.Error($"Preferences file was unreadable ({problem}); kept as {Path.GetFileName(aside)}, starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences file was unreadable ({problem}) and could not be moved aside: {e.Message}.");
        }
    }
}
