using Korvath.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The full profile of one player, the own or another's: a column of sections rebuilt at every opening.</summary>
public sealed partial class ProfilePanel : KorvathMultiContentPanel
{
    public const string profileHeader = "profile_panel_profile_header";
    public const string myProfileHeader = "profile_panel_my_profile_header";

    public Korvath.Engine.UI.ScrollView? scrollContentRect;
    public Korvath.Engine.Transform? scrollContentTransform;
    public ProfilePanelExpandedState? expandedState;

    /// <summary>Shows the expanded state; the caller gives it the player first through its <c>Init</c>.</summary>
    public void ShowExpandedPanel() => SetCurrentState(expandedState, false);

    public override void OnPanelRefresh() => SetCurrentState(expandedState, false);

    protected override void SetInitialState() => expandedState?.SetContentPanel(this);

    public override bool HasBack() => false;

    public override bool Back()
    {
        ActivityManager.Back(true);
        return true;
    }

    /// <summary>How <paramref name="targetPlayer"/> relates to <paramref name="currentPlayer"/>.</summary>
    public static PlayerProfileType UpdatePlayerProfileType(Player targetPlayer, Player? currentPlayer)
    {
        ArgumentNullException.ThrowIfNull(targetPlayer);
        if (currentPlayer == null || targetPlayer.UniqueId == currentPlayer.UniqueId)
            return currentPlayer == null ? PlayerProfileType.NeutralCannotInvite : PlayerProfileType.Self;
        if (targetPlayer.RealmUID.GetUniqueId() != currentPlayer.RealmUID.GetUniqueId())
            return PlayerProfileType.NeutralCannotInvite;
        if (!targetPlayer.HasAlliance())
        {
            if (!currentPlayer.HasAlliance() || CurrentAllianceStatus(currentPlayer) == AllianceStatus.Closed)
                return PlayerProfileType.NeutralCannotInvite;
            return Alliance.CheckPermission(currentPlayer, "invite") ? PlayerProfileType.NeutralCanInvite : PlayerProfileType.NeutralCannotInvite;
        }
        if (!currentPlayer.HasAlliance())
            return PlayerProfileType.Enemy;
        return targetPlayer.AllianceUID.GetUniqueId() == currentPlayer.AllianceUID.GetUniqueId() ? PlayerProfileType.Ally : PlayerProfileType.Enemy;
    }

    // The own alliance's record is normally held; while it is not, the invite permission alone decides and the
    // invite button checks the alliance again.
    private static AllianceStatus? CurrentAllianceStatus(Player currentPlayer) =>
        (currentPlayer.NetworkAlliance ?? AllianceUtils.GetAllianceContainer(currentPlayer.AllianceUID.GetUniqueId())?.LookupAlliance())?.Status;
}
