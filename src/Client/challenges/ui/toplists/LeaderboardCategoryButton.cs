using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;

namespace Korvath.UI.Leaderboards;

/// <summary>One top-list kind of a tab: opens that kind's list of the realm in view.</summary>
public sealed class LeaderboardCategoryButton : Behaviour
{
    public RealmTopListType toplistType;
    public Label? buttonText;
    public Button? button;
    public LeaderboardListPanelState? state;

    private bool wired;

    public void Init(LeaderboardListPanelState? state, RealmTopListType topListType)
    {
        (this.state, toplistType, wired) = (state, topListType, true);
        SetButtonName();
        Wire();
    }

    public void SetButtonName()
    {
        if (buttonText != null)
            buttonText.Text = LanguageTexts.Script(RealmTopListTypeConverter.GetName(toplistType));
    }

    public void OnCategoryButtonClick()
    {
        (state?.GetContentPanel() as LeaderboardPanel)?.ViewLeaderboard(GetCurrentViewingRealmUid(), toplistType);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>The realm the world map shows, so another realm's lists can be read while its map is open; else the player's own.</summary>
    public static long GetCurrentViewingRealmUid()
    {
        if (WorldMapController.Instance is { } map && map.GetCurrentRealmId() is var shown and > 0)
            return shown;
        return Player.GetCurrentPlayer()?.RealmUID.GetUniqueId() ?? 0;
    }

    // A window covered by another and shown again enables its buttons again; they take taps again.
    protected override void OnEnabled()
    {
        if (wired)
            Wire();
    }

    protected override void OnDisabled() => button?.OnClick.RemoveListener(OnCategoryButtonClick);

    private void Wire()
    {
        button?.OnClick.RemoveListener(OnCategoryButtonClick);
        button?.OnClick.AddListener(OnCategoryButtonClick);
    }
}
