using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Guards for parsed JSON objects before their members are read.</summary>
internal static class JsonObjects
{
    /// <summary>
    /// False, logged, for an object that names one key twice: the tree refuses to enumerate or index it,
    /// and server data of that shape must not take the caller down.
    /// </summary>
    public static bool IsReadable(JsonObject obj)
    {
        try
        {
            _ = obj.Count;
            return true;
        }
        catch (ArgumentException e)
        {
            FrameworkLogger.Error("Unreadable JSON object: " + e.Message);
            return false;
        }
    }
}
