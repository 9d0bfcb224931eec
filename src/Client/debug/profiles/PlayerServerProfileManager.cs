using System.Text.Json;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>
/// The developer's list of logins, kept in "profiles.json" in the data folder, protected at rest by a key
/// of the key store. The list never holds two same profiles through <see cref="AddProfile"/>.
/// </summary>
public sealed class PlayerServerProfileManager
{
    public const string FileName = "profiles.json";

    private static PlayerServerProfileManager? instance;

    private readonly List<PlayerServerProfile> profiles = [];
    private readonly IProfilesFileKey fileKey;

    public PlayerServerProfileManager(IProfilesFileKey fileKey) => this.fileKey = fileKey ?? throw new ArgumentNullException(nameof(fileKey));

    /// <summary>Raised through the main-thread queue after a profile was added or removed; the sender is the manager.</summary>
    public event EventHandler? ProfilesChanged;

    /// <summary>The process's manager, made with an empty list on first use.</summary>
    public static PlayerServerProfileManager Get() => instance ??= new PlayerServerProfileManager(KeyChainProfilesFileKey.ForGame());

    /// <summary>Replaces the process's manager; tests start from their own.</summary>
    internal static void SetInstance(PlayerServerProfileManager? manager) => instance = manager;

    public List<PlayerServerProfile> GetProfiles() => profiles;

    public PlayerServerProfile? GetProfile(string? key, string? hardwareId) => profiles.Find(p => p.IsSameProfile(key, hardwareId));

    public bool ContainsProfile(PlayerServerProfile profile) => ContainsProfile(profile.GetKey(), profile.GetHardwareId());

    public bool ContainsProfile(string? key, string? hardwareId) => GetProfile(key, hardwareId) != null;

    public void AddProfile(PlayerServerProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (ContainsProfile(profile))
            return;
        profiles.Add(profile);
        MessageQueue.Invoke(ProfilesChanged, this);
    }

    public void RemoveProfile(PlayerServerProfile profile)
    {
        if (profiles.Remove(profile))
            MessageQueue.Invoke(ProfilesChanged, this);
    }

    /// <summary>
    /// Reads the list anew; it stays empty when the file is missing or holds no list. A file that is there but
    /// cannot be read, opened or parsed is renamed aside first, so the new list written later never destroys it.
    /// </summary>
    public void Load(string? path)
    {
        profiles.Clear();
        if (path == null || !File.Exists(path))
            return;
        if (ReadJson(path) is not { } json)
        {
            ProfilesFileAside.Keep(path);
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            profiles.AddRange(ProfilesJson.Read(document.RootElement));
        }
        catch (JsonException)
        {
            LogUtils.LogError("The profiles file holds no readable JSON");
            ProfilesFileAside.Keep(path);
        }
    }

    /// <summary>Writes the whole list, protected, by way of a temporary file readable by the user only; false when it could not.</summary>
    public bool Save(string? path)
    {
        if (path == null)
            return false;
        string text;
        try
        {
            text = ProfilesFileCipher.Encrypt(ProfilesJson.Write(profiles), fileKey.GetOrCreate());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or System.Security.Cryptography.CryptographicException)
        {
            // Never in the clear: without its key the list is not written at all.
            LogUtils.LogError("The profiles file was not saved: its key could not be read or stored: " + e.Message);
            return false;
        }
        try
        {
            AtomicFile.Write(path, stream => stream.Write(FileUtils.DefaultEncoding.GetBytes(text)), UnixFileMode.UserRead | UnixFileMode.UserWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogException(e);
            return false;
        }
    }

    // The JSON text of the file, opened when it is protected; null when it cannot be read or opened.
    private string? ReadJson(string path)
    {
        string text;
        try
        {
            text = FileUtils.ReadTextFile(path) ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogError("The profiles file could not be read: " + e.Message);
            return null;
        }
        if (ProfilesFileCipher.IsPlainJson(text))
            return text;
        byte[]? key;
        try
        {
            key = fileKey.Find();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            LogUtils.LogError("The key of the profiles file could not be read: " + e.Message);
            return null;
        }
        var json = key == null ? null : ProfilesFileCipher.Decrypt(text, key);
        if (json == null)
            LogUtils.LogError("The profiles file could not be decrypted with the stored key");
        return json;
    }
}
