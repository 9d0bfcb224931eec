using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>What a profile does to the game: log in as it at once, or become this device's default login.</summary>
internal static class ProfileLogin
{
    /// <summary>
    /// The running game logs in again as the profile: the pair goes to the game information only, every analytics
    /// sink forgets its states, and a desync that reloads at once starts the game over. config.json stays as it is.
    /// </summary>
    public static void LoadProfileAndRestart(PlayerServerProfile profile)
    {
        if (GameInformation.Get() is not { } information || GameClient.GetManager() is not { } manager)
        {
            LogUtils.LogError("No game to load a profile into");
            return;
        }
        if (!ConfigFile.IsUsableKey(profile.GetKey()))
        {
            ShowInvalidKey();
            return;
        }
        information.LoginKey = profile.GetKey();
        information.DeviceUID = string.IsNullOrEmpty(profile.GetHardwareId()) ? information.DeviceUID : profile.GetHardwareId();
        LogUtils.Log("Loading the profile " + profile.GetName() + " (key " + PlayerServerProfile.MaskKey(profile.GetKey()) + ")");
        Korvath.Analytics.AnalyticsEventsManager.Get().ResetStates();
        manager.GetNetworkHandler().ThrowDesync(Error.CallHistoryLost, true);
    }

    /// <summary>
    /// config.json names the profile's pair for the next start, written as the game writes it (atomically, for the
    /// user only). The running session keeps the login it has.
    /// </summary>
    public static void MakeDefaultProfile(PlayerServerProfile profile)
    {
        if (GameInformation.Get() is not { } information || GameClient.GetManager()?.ConfigFile is not { } config)
        {
            LogUtils.LogError("No configuration file to make the profile the default in");
            return;
        }
        if (!ConfigFile.IsUsableKey(profile.GetKey()))
        {
            ShowInvalidKey();
            return;
        }
        // The session reads its key from the file's object when no profile was loaded: it keeps the one it logged in with.
        information.LoginKey ??= information.GetLoginKey();
        (config.Hwid, config.Key) = (profile.GetHardwareId(), profile.GetKey());
        if (information.GetDataStorePath(ConfigFile.ConfigFileName) is { } path)
            ConfigFile.Save(config, path);
        LogUtils.Log("The profile " + profile.GetName() + " is the default login from the next start");
    }

    private static void ShowInvalidKey() => NotificationBox.Show(ProfileTexts.InvalidKeyTitle, ProfileTexts.InvalidKeyText);
}
