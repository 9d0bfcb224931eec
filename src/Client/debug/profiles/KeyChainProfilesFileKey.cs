using System.Security.Cryptography;
using Korvath.Services.KeyChain;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>
/// The key in the key-chain stand-in, as an entry of its own beside the game's (a file next to the game's
/// keychain file, readable by the user only), so the device id the game keeps there is never touched.
/// </summary>
public sealed class KeyChainProfilesFileKey(IKeyChain keyChain) : IProfilesFileKey
{
    public const string ApplicationKey = "korvath.debug.profiles";
    public const string FileName = "profiles-keychain.json";

    /// <summary>The entry beside the keychain the boot object uses (<see cref="EngineLoader.KeyChainFile"/>).</summary>
    public static KeyChainProfilesFileKey ForGame()
    {
        var gameChain = new LocalKeyChain(EngineLoader.KeyChainFile);
        return new KeyChainProfilesFileKey(new LocalKeyChain(Path.Combine(Path.GetDirectoryName(gameChain.FilePath)!, FileName)));
    }

    public byte[]? Find()
    {
        var (applicationKey, data) = keyChain.Read();
        if (applicationKey != ApplicationKey)
            return null;
        var key = new byte[ProfilesFileCipher.KeySize];
        return Convert.TryFromBase64String(data, key, out var length) && length == key.Length ? key : null;
    }

    public byte[] GetOrCreate()
    {
        if (Find() is { } key)
            return key;
        key = RandomNumberGenerator.GetBytes(ProfilesFileCipher.KeySize);
        keyChain.Store(ApplicationKey, Convert.ToBase64String(key));
        return key;
    }
}
