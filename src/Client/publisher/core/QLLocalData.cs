using Korvath.Engine;

namespace Korvath.Publisher;

/// <summary>Ids kept in the engine's preferences. Main thread only.</summary>
public static class QLLocalData
{
    /// <summary>The id stored under the key; a new random one, stored first, when there is none.</summary>
    public static string GetLocalGuidWithKey(string key)
    {
        var preferences = (EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.")).Preferences;
        if (preferences.HasKey(key))
            return preferences.GetString(key);
        var id = Guid.NewGuid().ToString("D");
        preferences.SetString(key, id);
        return id;
    }
}
