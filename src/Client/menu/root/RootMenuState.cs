namespace Korvath.UI.Panels;

/// <summary>A generic page of any multi-page panel: a button per entry component that sits on the state's own object.</summary>
public sealed class RootMenuState : PanelState
{
    public const string rootMenuHeader = "settings_panel_menu_header";

    public RootMenuPanel? rootMenuPanelTemplate;
    public RootMenuPanel? rootMenuPanelInstance;

    public RootMenuPanel? RootMenuPanelInstance => rootMenuPanelInstance;

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(animate);
        UpdateUI();
    }

    public void SetHeader(bool animate) => MenuPages.SetHeader(KorvathWindow, rootMenuHeader, animate);

    public void UpdateUI() => MenuPages.Enter(ref rootMenuPanelInstance, rootMenuPanelTemplate, this)?.CreateSubPanelButtons(this);

    public override void TransitionOut(PanelState? nextState, bool animate) => MenuPages.Leave(rootMenuPanelInstance);
}
