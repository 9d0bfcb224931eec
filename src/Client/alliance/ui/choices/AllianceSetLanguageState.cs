using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

public delegate void ChangeLanguageEvent(LanguageDescription description);

/// <summary>
/// Picks an alliance language among the interface languages and hands its code to whoever opened it; it
/// sends nothing itself. The rows are built once, from the languages supported at that moment.
/// </summary>
public sealed partial class AllianceSetLanguageState : PanelState
{
    public const string allianceSetLanguage = "alliance_set_language_title";

    public AllianceSetLanguagePanel? panelTemplate;
    public LanguageElement? languageElementTemplate;
    public List<LanguageElement>? languageElements;
    public AllianceSetLanguagePanel? panel;
    public Action<string>? languageSetFunc;
    public string? currentLanguage;

    private LanguageDescription? selectedLanguage;

    public event ChangeLanguageEvent? LanguageChanged;

    /// <summary>Preselects <paramref name="languageCode"/>; the callback gets the saved code.</summary>
    public void Init(string? languageCode, Action<string>? callback) => (currentLanguage, languageSetFunc) = (languageCode, callback);

    /// <summary>The language chosen at the last save.</summary>
    public LanguageDescription? GetLangauge() => selectedLanguage;

    public override void Transition(PanelState? previousState, bool animate)
    {
        var header = LanguageTexts.Script(allianceSetLanguage);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
        if (panel == null || panel.IsDestroyed || panel.Owner.IsDestroyed)
        {
            if (panelTemplate == null)
                return;
            panel = SceneObject.Instantiate(panelTemplate, Owner);
            panel.saveButton?.OnClick.AddListener(OnSave);
        }
        if (panel.saveButton != null)
            panel.saveButton.Interactable = true;
        panel.Owner.SetActive(true);
        FillRows();
        if (animate)
            this.TransitionSwipeIn(panel);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) =>
        SwipeOut(this, panel, panel?.saveButton, animate, Hide);

    public override AnimationTransition GetAnimationTransition() => AnimationTransition.Right;

    public void OnSave()
    {
        if (languageSetFunc != null)
        {
            var picked = languageElements?.FirstOrDefault(row => row.IsSelected);
            if (picked?.LanguageDescription is { } description)
            {
                selectedLanguage = description;
                LanguageChanged?.Invoke(description);
                languageSetFunc(description.LanguageCode);
            }
            else
            {
                languageSetFunc(string.Empty);
            }
        }
        GoBack(GetContentPanel());
    }

    /// <summary>A picker leaves by swiping out with its save button off, or hides at once when it does not animate.</summary>
    internal static void SwipeOut(PanelState state, Behaviour? panel, Korvath.Engine.UI.Button? save, bool animate, Action hide)
    {
        if (!animate || panel == null || panel.IsDestroyed)
        {
            hide();
            return;
        }
        if (save != null)
            save.Interactable = false;
        if (state.TransitionSwipeOut(panel, hide) == null)
            hide();
    }

    /// <summary>Back to the screen that opened the picker: the window's previous view, or the previous window.</summary>
    internal static void GoBack(IMultiContentPanel? host)
    {
        if (host != null && host.HasBack())
            host.Back();
        else
            ActivityManager.Back();
    }

    private void FillRows()
    {
        if (languageElements == null)
        {
            languageElements = [];
            var codes = UILanguageUtils.GetSupportedLanguages();
            var parent = panel?.languageContainerTransform?.Owner;
            for (var i = 0; i < codes.Count && languageElementTemplate != null && parent != null; i++)
            {
                var row = SceneObject.Instantiate(languageElementTemplate, parent);
                // Numbered, so a scripted tap names one language alone.
                row.Owner.Name = languageElementTemplate.Owner.Name + " " + (i + 1);
                row.Owner.SetActive(true);
                row.Init(DescriptionResourceManager.GetLanguage(codes[i]), OnRowSelected);
                row.id = i;
                row.SetSelected(string.Equals(codes[i], currentLanguage, StringComparison.Ordinal));
                languageElements.Add(row);
            }
            return;
        }
        foreach (var row in languageElements)
            row.SetSelected(string.Equals(row.LanguageCode, currentLanguage, StringComparison.Ordinal));
    }

    private void OnRowSelected(LanguageElement selected)
    {
        foreach (var row in languageElements ?? [])
            if (row != selected)
                row.SetSelected(false);
    }

    private void Hide()
    {
        languageSetFunc = null;
        if (panel != null && !panel.IsDestroyed && !panel.Owner.IsDestroyed)
            panel.Owner.SetActive(false);
    }
}
