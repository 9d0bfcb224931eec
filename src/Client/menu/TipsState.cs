namespace Korvath.UI.Panels;

/// <summary>The menu's game tips page; its rows are built once, on the first entry.</summary>
public sealed class TipsState : PanelState
{
    public const string tipsHeader = "menu_panel_tips_header";

    public TipsPanel? tabPanelTemplate;
    public TipsPanel? tabPanelInstance;

    public TipsPanel? tanPanelInstance => tabPanelInstance;

    // The title slides in whatever the caller asked, as the main page's does.
    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(true);
        UpdateUI();
    }

    public void SetHeader(bool animate) => MenuPages.SetHeader(KorvathWindow, tipsHeader, animate);

    public void UpdateUI()
    {
        var first = tabPanelInstance == null || tabPanelInstance.IsDestroyed;
        if (MenuPages.Enter(ref tabPanelInstance, tabPanelTemplate, this) is { } page && first)
            page.Init();
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => MenuPages.Leave(tabPanelInstance);
}
