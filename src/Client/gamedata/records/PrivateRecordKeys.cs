using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Key parsing for records that hold what players wrote (names, alliance tags), themselves or in the
/// records nested in them, rewards among them: a reward can grant caches and troops that name players. The key driver writes a failing object out whole; these records name the
/// failing key, their type and the value's JSON kind instead, so a log never carries a player's text.
/// </summary>
internal static class PrivateRecordKeys
{
    /// <summary>The mold's own handling of the key, with the failure told this way.</summary>
    public static void Parse(JsonGameMold mold, MoldManager store, string key, JsonElement value)
    {
        // Called for every key of these records: the mold is called directly, with no delegate made per key.
        try
        {
            mold.ApplyKey(store, key, value);
        }
        catch (Exception e)
        {
            LogFailure(mold, key, value, e);
        }
    }

    /// <summary>The line a failing key of these records logs.</summary>
    public static void LogFailure(JsonGameMold mold, string key, JsonElement value, Exception e) =>
        FrameworkLogger.Error("Failed to parse key: " + key + " type: " + mold.type + " value: " + KeyReader.KindName(value) +
                              " Message: " + e.Message + "\n" + e.StackTrace);
}
