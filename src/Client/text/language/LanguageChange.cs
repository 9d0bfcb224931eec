using Korvath.Analytics;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Text.Language;

/// <summary>
/// The player picks another language: the code is stored in "config.json" and, when it is not the
/// language already shown, the game starts again from the loading scene, which loads the new language's
/// files. A running game never switches its texts in place. Main thread only.
/// </summary>
public static class LanguageChange
{
    /// <summary>Starts the game again from the loading scene; tests replace it.</summary>
    internal static Action RestartGame { get; set; } = EngineUtils.RestartGame;

    /// <summary>Shown when the file could not be written, so the player is not restarted into the old language.</summary>
    public const string SaveFailedTitle = "error_text";
    public const string SaveFailedMessage = "retry_request_error";

    /// <summary>
    /// False, with nothing changed, for a code that is no language code, without a configuration, or when
    /// "config.json" could not be written in time (the player is then told, and can save again).
    /// </summary>
    public static bool Apply(IGameManager manager, string? languageCode)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (!LanguageUtils.ValidateLanguageCode(languageCode))
        {
            LogUtils.LogWarning("Language code is not valid: " + languageCode);
            return false;
        }
        if (manager.ConfigFile is not { } config)
        {
            LogUtils.LogError("No configuration to store the language in");
            return false;
        }
        var previous = config.Language;
        config.SetLanguage(languageCode);
        if (!Save(manager, config))
        {
            // A restart now would start in whatever the file still holds, losing the choice without a word.
            config.Language = previous;
            NotificationBox.Show(LanguageTexts.Script(SaveFailedTitle), LanguageTexts.Script(SaveFailedMessage),
                NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
            return false;
        }
        if (IsLoaded(languageCode))
            return true;
        LogUtils.Log("Language changed to " + languageCode + "; restarting");
        AnalyticsEventsManager.Get().UpdateUserLanguage(languageCode);
        Relaunch(manager);
        return true;
    }

    /// <summary>Whether the server texts shown now are those of <paramref name="languageCode"/>.</summary>
    public static bool IsLoaded(string? languageCode) =>
        languageCode != null && languageCode == LanguageContext.Instance.GetServerLanguage()?.Version.LanguageCode;

    /// <summary>Stops the connection, drops the loaded texts and starts again from the loading scene.</summary>
    public static void Relaunch(IGameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var connection = (manager.GetNetworkHandler() as NetworkHandler)?.GetConnectionStateHandler();
        if (connection?.IsEnabled() == true)
            connection.DisableTcp();
        LanguageContext.Instance.UnloadLanguages();
        RestartGame();
    }

    // The write is waited for before a restart, so the new language is on disk, whole, if the game then stops.
    private static bool Save(IGameManager manager, ConfigFile config)
    {
        var path = manager.GetGameInformationProvider()?.GetDataStorePath(ConfigFile.ConfigFileName);
        if (path != null && ConfigFile.EndSave(ConfigFile.Save(config, path)))
            return true;
        LogUtils.LogError("The configuration file could not be saved; the language stays as it was");
        return false;
    }
}
