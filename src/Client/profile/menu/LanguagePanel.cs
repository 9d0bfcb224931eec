using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The menu's language page: the interface languages with the stored one marked. Saving another one
/// stores it in "config.json" and, when its texts are not the ones loaded, starts the game again in it.
/// </summary>
public sealed partial class LanguagePanel : Behaviour
{
    public const string launchInSelectedLanguage = "launch_in_language";
    public const string changeLanguage = "change_language";

    public LanguageElement? languageElementTemplate;
    public Transform? languageContainerTransform;
    public Button? saveButton;
    public List<LanguageElement>? languageElements;
    public string? selectedLanguageCode;

    /// <summary>Builds the rows once per page object, from the languages supported at that moment.</summary>
    public void CreateLanguageElements()
    {
        if (languageElements != null)
            return;
        languageElements = [];
        var codes = UILanguageUtils.GetSupportedLanguages();
        for (var i = 0; i < codes.Count && languageElementTemplate != null && languageContainerTransform != null; i++)
        {
            var row = EngineUtils.Instantiate(languageElementTemplate, languageContainerTransform);
            // Numbered, so a scripted tap names one language alone.
            row.Owner.Name = languageElementTemplate.Owner.Name + " " + (i + 1);
            row.Owner.SetActive(true);
            row.Init(DescriptionResourceManager.GetLanguage(codes[i]), OnLanguageSelected);
            row.id = i;
            languageElements.Add(row);
        }
    }

    public void SetCurrentLanguage()
    {
        if (Config() is not { } config)
            return;
        selectedLanguageCode = config.Language;
        foreach (var row in languageElements ?? [])
            row.SetSelected(string.Equals(row.LanguageCode, selectedLanguageCode, StringComparison.Ordinal));
    }

    /// <summary>Takes the row's code as the choice, when given; Save is live only while the choice differs from the stored language.</summary>
    public void CheckSaveButton(LanguageElement? row)
    {
        if (Config() is not { } config)
            return;
        if (row != null)
            selectedLanguageCode = row.LanguageCode;
        if (saveButton != null)
            ButtonUtils.ChangeButtonType(string.Equals(selectedLanguageCode, config.Language, StringComparison.Ordinal) ? ButtonType.Disabled : ButtonType.Default, saveButton);
    }

    public void OnClick() => SetLanguage(selectedLanguageCode);

    // The rows are exclusive: choosing one clears the others.
    public void OnLanguageSelected(LanguageElement row)
    {
        foreach (var other in languageElements ?? [])
            if (other != row)
                other.SetSelected(false);
        CheckSaveButton(row);
    }

    /// <summary>
    /// Stores the code and restarts into it when its texts are not the loaded ones; a code the configuration
    /// refuses changes nothing and restarts nothing.
    /// </summary>
    public void SetLanguage(string? code)
    {
        if (Config() == null)
            return;
        if (LanguageChange.Apply(GameClient.GetManager()!, code))
            CheckSaveButton(null);
    }

    public bool IsCurrentLoadedLangauge(string? code) => LanguageChange.IsLoaded(code);

    public void RelaunchApp()
    {
        if (GameClient.GetManager() is { } manager)
            LanguageChange.Relaunch(manager);
    }

    protected override void OnStarted()
    {
        CreateLanguageElements();
        SetCurrentLanguage();
        CheckSaveButton(null);
    }

    protected override void OnEnabled() => saveButton?.OnClick.AddListener(OnClick);

    protected override void OnDisabled() => saveButton?.OnClick.RemoveAllListeners();

    private static Pellmoor.ClientEngine.Config.ConfigFile? Config()
    {
        if (GameClient.GetManager()?.ConfigFile is { } config)
            return config;
        LogUtils.LogError("Config file was null!");
        return null;
    }
}
