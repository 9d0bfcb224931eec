using System.Text.Json.Nodes;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Which reader the next molds parse uses, as the server configuration decides.</summary>
public static class MoldReaderChoice
{
    /// <summary>The boolean of the configuration's "client" section that asks for the fallback reader.</summary>
    public const string FallbackMoldReaderKey = "fallback_mold_reader";

    /// <summary>
    /// Installs a new fallback reader when the "client" section sets the key to true; otherwise the store
    /// keeps its reader. Once installed the fallback stays for later loads. Says whether it installed one.
    /// </summary>
    public static bool Apply(IMoldManager store, JsonNode? clientSection)
    {
        if (!clientSection.Get(FallbackMoldReaderKey).GetBoolean(false))
            return false;
        store.SetMoldReader(new MoldReaderExperimental());
        return true;
    }
}
