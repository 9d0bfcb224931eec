using Korvath.Tasks;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

// The alliance's member list: fetched once on demand, handed to waiting screens through MembersRetrieved.
public sealed partial class AllianceContainer
{
    private List<Player>? members;
    private AllianceLookupMembersTask? allianceMembersLookupTask;

    /// <summary>
    /// Posted through the main-thread queue with the member list as sender whenever a list is stored, and with
    /// no sender when a member lookup was refused, so a screen waiting for it can give up.
    /// </summary>
    public event EventHandler? MembersRetrieved;

    public bool HasMembersCached() => members != null;

    /// <summary>The cached member list; otherwise starts the one member lookup (unless started before) and returns null.</summary>
    public IReadOnlyList<Player>? LookupMembers()
    {
        if (members != null)
            return members;
        RetrieveMembers();
        return null;
    }

    /// <summary>Starts a member lookup unless one was started before.</summary>
    public void RetrieveMembers()
    {
        if (allianceMembersLookupTask == null)
            ForceMemberRefresh();
    }

    /// <summary>Starts a new member lookup in every case, after membership changed.</summary>
    public void ForceMemberRefresh()
    {
        if (allianceMembersLookupTask != null)
            allianceMembersLookupTask.AllianceMembersReceived -= OnMembersReceived;
        var task = new AllianceLookupMembersTask(AllianceUid);
        allianceMembersLookupTask = task;
        if (!task.Execute())
        {
            // Nothing was sent, so the next lookup may try again.
            allianceMembersLookupTask = null;
            return;
        }
        task.AllianceMembersReceived += OnMembersReceived;
        task.RequestFailedEvent += (sender, _) =>
        {
            if (sender is not NetCommandRequest request || !ErrorUtils.IsRetryError(request.Error))
                OnMembersRefused(task);
        };
    }

    // A refusal leaves nothing to wait for; the next lookup may try again.
    private void OnMembersRefused(AllianceLookupMembersTask task)
    {
        if (allianceMembersLookupTask != task)
            return;
        task.AllianceMembersReceived -= OnMembersReceived;
        allianceMembersLookupTask = null;
        MessageQueue.Invoke(MembersRetrieved, null);
    }

    /// <summary>Stores the list (also none); a list sets the held record's member count and is posted to the waiting screens.</summary>
    public void SetMembers(List<Player>? received)
    {
        members = received;
        if (received == null)
            return;
        if (alliance != null)
            alliance.NetworkMemberCount = received.Count;
        MessageQueue.Invoke(MembersRetrieved, received);
    }

    /// <summary>The cached member of that id; null when none or no list is held.</summary>
    public Player? GetCachedPlayer(long playerUid) => members?.Find(member => member.GetUniqueId() == playerUid);

    /// <summary>Some cached member is of the alliance the player is in; false without a list.</summary>
    public bool IsPlayerInAlliance(Player? player)
    {
        if (members == null || player == null || !player.AllianceUID.HasUniqueId())
            return false;
        var uid = player.AllianceUID.GetUniqueId();
        return members.Exists(member => member.AllianceUID.HasUniqueId() && member.AllianceUID.GetUniqueId() == uid);
    }

    /// <summary>Appends a member to a cached list; without a list nothing changes, the next lookup brings it.</summary>
    public void AddMember(Player member)
    {
        if (members == null || members.Exists(held => held.GetUniqueId() == member.GetUniqueId()))
            return;
        members.Add(member);
        if (alliance != null)
            alliance.NetworkMemberCount = members.Count;
    }

    /// <summary>Takes the member of that id out of a cached list; without a list nothing changes.</summary>
    public bool RemoveMember(long playerUid)
    {
        if (members == null || members.RemoveAll(member => member.GetUniqueId() == playerUid) == 0)
            return false;
        if (alliance != null)
            alliance.NetworkMemberCount = members.Count;
        return true;
    }

    /// <summary>
    /// Puts a member fetched on its own in place of the first cached entry with its id; without a cached
    /// list, or for the current player (whose live object stands in the list), nothing changes.
    /// </summary>
    public void ReplaceMember(Player fetched)
    {
        if (members == null || fetched.GetUniqueId() == Player.GetCurrentPlayer()?.GetUniqueId())
            return;
        var index = members.FindIndex(member => member.GetUniqueId() == fetched.GetUniqueId());
        if (index >= 0)
            members[index] = fetched;
    }

    // The current player's own object stands in the list, so screens always show the live player.
    private void OnMembersReceived(object? sender, EventArgs e)
    {
        if (sender is not List<Player> received || Player.GetCurrentPlayer() is not { } current)
            return;
        for (var i = 0; i < received.Count; i++)
            if (received[i].GetUniqueId() == current.GetUniqueId())
                received[i] = current;
        SetMembers(received);
    }
}
