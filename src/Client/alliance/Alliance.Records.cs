using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// Founding, rights, pacts, counters and notifications of the alliance.
public sealed partial class Alliance
{
    /// <summary>A new alliance founded by the current player, from the base template; the founding reply sets the rest.</summary>
    public static Alliance Create(long uid, string? tag, string? name, string? language, long power, int maxMembers)
    {
        var template = MoldManager.Get()?.GetMold<AllianceMold>(DefaultType);
        var alliance = template != null ? new Alliance(template) : new Alliance();
        alliance.uniqueId.SetUniqueId(uid);
        alliance.Tag = tag;
        alliance.Name = name;
        alliance.Language = language;
        alliance._power = power;
        alliance._memberCount = 1;
        alliance._maxMembers = maxMembers;
        return alliance;
    }

    /// <summary>The player is in an alliance and its rank holds the permission of that key.</summary>
    public static bool CheckPermission(Player? player, string? permissionSubtype) =>
        player != null && player.AllianceUID.HasUniqueId() && player.AllianceRank is { } rank && rank.HasPermission(permissionSubtype);

    /// <summary>False when a pact with that alliance is held already; otherwise adds it, stamped now, and tells the screens.</summary>
    public bool AddNapAlliance(long allianceUid, string? name, string? tag, long realmUid, int faction, int icon)
    {
        if (HasNapAlliance(allianceUid))
            return false;
        napAlliances.Add(new NapAlliance(allianceUid, TimerManager.GetServerTimeSeconds(), name, tag, realmUid, faction, icon));
        PlayerEvents.FireAllianceEvent(new AllianceRelationEventArgs(this, AllianceEventType.NapAdded, allianceUid));
        return true;
    }

    public bool RemoveNapAlliance(long allianceUid)
    {
        var index = napAlliances.FindIndex(pact => pact.Alliance == allianceUid);
        if (index < 0)
            return false;
        napAlliances.RemoveAt(index);
        PlayerEvents.FireAllianceEvent(new AllianceRelationEventArgs(this, AllianceEventType.NapRemoved, allianceUid));
        return true;
    }

    /// <summary>The counter of that subtype, created at 0 from its template when missing; null when no template defines it.</summary>
    public Counter? GetCounter(string? counterSubtype)
    {
        if (FindCounter(counterSubtype) is { } held)
            return held;
        if (Counter.CreateCounter(counterSubtype) is not { } created)
        {
            LogUtils.LogError("Unable to create counter for: " + counterSubtype);
            return null;
        }
        created.Reset();
        counters.Add(created);
        return created;
    }

    public void AdjustCounter(string? counterSubtype, long amount) => GetCounter(counterSubtype)?.Add(amount);

    public void AddNotification(Notification notification)
    {
        notifications.Add(notification);
        PlayerEvents.FireNotificationEvent(SingleNotificationEventArgs.CreateNotificationAdded(notification));
    }
}
