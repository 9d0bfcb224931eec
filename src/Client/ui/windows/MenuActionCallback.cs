using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;

namespace Korvath.UI;

/// <summary>An action a player menu offers for one player; its owner stops the previous one before starting the next.</summary>
public abstract class MenuActionCallback
{
    /// <summary>The player the action is for; 0 for none.</summary>
    public long playerUID;

    public abstract void Start(Player player);

    public abstract void Stop();

    /// <summary>Member data the action waited for has arrived.</summary>
    protected abstract void HandleAllianceMemberUpdate(PlayerUpdateEventArgs playerEvent);

    /// <summary>
    /// The member of the current player's alliance the action is for, from the session's cached member
    /// list; none while that list is still on its way.
    /// </summary>
    protected Player? RetrievePlayer()
    {
        if (playerUID == 0 || GameSession.GetCurrentSession() is not { } session || Player.GetCurrentPlayer() is not { } player)
            return null;
        if (player.AllianceUid is not { } allianceUid)
            return null;
        var members = session.GetAllianceCache().GetContainer(allianceUid).LookupMembers();
        return members?.FirstOrDefault(member => member.GetUniqueId() == playerUID);
    }

    /// <summary>The handler subscribed to the bus's player updates while the action waits for a member.</summary>
    protected void OnPlayerUpdateEvent(object? sender, PlayerUpdateEventArgs e)
    {
        if (e.EventType == PlayerUpdateEventType.AllianceMemberRequest)
            HandleAllianceMemberUpdate(e);
    }
}
