using System.Text.Json;
using System.Text.Json.Serialization;
using Korvath.Services.KeyChain;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.KeyChain;

/// <summary>
/// Keeps the device uid stable across runs: the first run records the engine's identifier in the
/// keychain, every later run gets that identifier back even when the engine reports another one.
/// </summary>
public sealed partial class IOSKeyChainProvider(IKeyChain keyChain) : IDeviceUniqueIdProvider
{
    public const string ApplicationKey = "korvath";

    public string? GetDeviceUniqueId(string currentDeviceUid)
    {
        var (applicationKey, data) = ReadStored();
        if (!string.IsNullOrEmpty(applicationKey))
            return JsonUtils.ConvertToJsonData(data).GetPropertyString("hwid");
        try
        {
            keyChain.Store(ApplicationKey, JsonSerializer.Serialize(new KeyChainData { Hwid = currentDeviceUid }, KeyChainJson.Default.KeyChainData));
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
        }
        return null;
    }

    // A keychain that cannot be read counts as holding nothing.
    private (string, string) ReadStored()
    {
        try
        {
            return keyChain.Read();
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
            return ("", "");
        }
    }

    // Made at build time, as the program compiled to native code has only the code it was compiled with.
    [JsonSerializable(typeof(KeyChainData))]
    private sealed partial class KeyChainJson : JsonSerializerContext;
}
