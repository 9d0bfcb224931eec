/*
 * Shows the language page, with its title and panel handled by MenuPages. The panel is made at the
 * first entry, hidden on leaving and shown again later, so it outlives each visit.
 */
namespace Korvath.UI.Panels;

/// <summary>The menu's language page.</summary>
public sealed class LanguageState : PanelState
{
    public const string languageHeader = "menu_panel_language_header";

    public LanguagePanel? languagePanelTemplate;
    public LanguagePanel? languagePanelInstance;

    public LanguagePanel? LanguagePanelInstance => languagePanelInstance;

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(animate);
        UpdateUI();
    }

    public void SetHeader(bool animate) => MenuPages.SetHeader(KorvathWindow, languageHeader, animate);

    /// <summary>
    /// Without a template or an earlier panel nothing is shown.
    /// </summary>
    public void UpdateUI() => MenuPages.Enter(ref languagePanelInstance, languagePanelTemplate, this);

    public override void TransitionOut(PanelState? nextState, bool animate) => MenuPages.Leave(languagePanelInstance);
}
