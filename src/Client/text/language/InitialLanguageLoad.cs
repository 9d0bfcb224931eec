using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Text.Language;

/// <summary>
/// The session start's language step: reads "config.json" when the game manager has none yet and
/// loads the init file of the stored language synchronously, so the first screens have texts. The
/// game session calls it once it is built; the device-id override of the file joins with it.
/// </summary>
public static class InitialLanguageLoad
{
    public static void Run(IGameManager manager, string dataStoreDirectory)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var config = manager.ConfigFile;
        if (config == null)
        {
            config = LoadConfig.ReadConfigFile(Path.Combine(dataStoreDirectory, ConfigFile.ConfigFileName));
            manager.ConfigFile = config;
            if (config == null)
            {
                LoadInit(LanguageUtils.GetSystemLanguageCode(), 0);
                return;
            }
            // Files from before the default became "en-GB" name the other English.
            if (config.Language == "en-US")
                config.Language = LanguageContext.Instance.GetDefaultLanguageCode();
        }
        if (config.Language != null)
            LoadInit(config.Language, config.GetLanguageVersionNumber());
        else
            LoadInit(LanguageUtils.GetSystemLanguageCode(), 0);
    }

    // The result is not looked at: a failed load leaves lookups on their default texts.
    private static void LoadInit(string code, int version) =>
        LanguageContext.Instance.LoadLanguageFile(
            new LanguageLoadRequest(LanguageFileType.ClientInit, new LanguageVersionInfo(code, version), allowFallback: true));
}
