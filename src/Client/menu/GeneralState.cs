/*
 * Shows the settings page through MenuPages: entering sets the title and makes the panel from its
 * template once, and leaving only hides it, so the same instance returns at the next visit.
 */
namespace Korvath.UI.Panels;

/// <summary>The menu's settings page.</summary>
public sealed class GeneralState : PanelState
{
    public const string settingsPanelGeneralHeader = "menu_panel_settings_header";

    public GeneralPanel? generalPanelTemplate;
    public GeneralPanel? generalPanelInstance;

    public GeneralPanel? GraphicsPanelInstance => generalPanelInstance;

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(animate);
        UpdateUI();
    }

    public void SetHeader(bool animate) => MenuPages.SetHeader(KorvathWindow, settingsPanelGeneralHeader, animate);

    /// <summary>
    /// Passed by ref so that the panel made is stored in this field.
    /// </summary>
    public void UpdateUI() => MenuPages.Enter(ref generalPanelInstance, generalPanelTemplate, this);

    public override void TransitionOut(PanelState? nextState, bool animate) => MenuPages.Leave(generalPanelInstance);
}
