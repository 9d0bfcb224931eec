using Korvath.Data;
using Korvath.UI.Descriptions;

namespace Korvath.UI.Panels;

/// <summary>
/// The general menu window: one view per item of the menu, of which the news is the first built. Each
/// view is a state of its own; a new one is added to the template and to <see cref="PopulateStates"/>.
/// </summary>
public sealed partial class MenuPanel : KorvathMultiStateContentPanel
{
    public NewsState? newsState;

    private bool holdBackButton;

    /// <summary>Whether back leaves the window from the shown view instead of going up the menu.</summary>
    public bool BackHeld => holdBackButton;

    /// <summary>All news without an article, or the one article, with the way back held.</summary>
    public void ShowNewsPanel(News? news)
    {
        HoldBackButton();
        newsState?.Init(news);
        Show(newsState);
    }

    public void ShowLandmarkNewsPanel(ClientLandmark landmark)
    {
        HoldBackButton();
        newsState?.Init(landmark);
        Show(newsState);
    }

    /// <summary>The window was opened on a view from elsewhere: back returns there, not to another view of the menu.</summary>
    public void HoldBackButton() => holdBackButton = true;

    public override bool Back() => !holdBackButton && base.Back();

    protected override void PopulateStates(List<PanelState> populated)
    {
        if (newsState != null)
            populated.Add(newsState);
    }

    protected override void OnDisabled()
    {
        holdBackButton = false;
        base.OnDisabled();
    }

    // The view is entered afresh even when it is already shown, so a second opening shows the current news.
    private void Show(PanelState? state)
    {
        if (state == null)
            return;
        ClearState();
        SetNewState(state, false);
    }
}
