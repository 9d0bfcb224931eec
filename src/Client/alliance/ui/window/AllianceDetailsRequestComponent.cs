using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// The one way an alliance window's views get the alliance record and its member list: answered from the
/// session's cache when it holds them, else when the server answers; members are fetched again after
/// <see cref="updateRateMinutes"/>, and while enabled on that period for whoever listens to refreshes.
/// </summary>
public sealed class AllianceDetailsRequestComponent : Behaviour
{
    public const int DefaultUpdateRateMinutes = 5;

    public int updateRateMinutes = DefaultUpdateRateMinutes;
    public long lastUpdateTime;
    public long allianceUid;
    public bool newAlliance;

    /// <summary>Receives the member lists of the periodic refresh.</summary>
    public Action<IReadOnlyList<Player>>? OnAllianceMembersRefresh;

    public long AllianceUid => allianceUid;

    /// <summary>Points the component at an alliance; another one than before has its members fetched afresh.</summary>
    public void SetAlliance(long uid)
    {
        if (uid != allianceUid)
            newAlliance = true;
        allianceUid = uid;
    }

    /// <summary>
    /// The record at once when cached; otherwise <paramref name="onAllianceRequest"/> runs and the record
    /// follows when it arrives. A lookup that came to nothing goes to <paramref name="onAllianceFailed"/>.
    /// </summary>
    public void RequestAlliance(Action? onAllianceRequest, Action<Alliance>? onAllianceFound, Action? onAllianceFailed = null)
    {
        if (AllianceUtils.GetAllianceContainer(allianceUid) is not { } container)
        {
            onAllianceFailed?.Invoke();
            return;
        }
        if (container.LookupAlliance() is { } cached)
        {
            onAllianceFound?.Invoke(cached);
            return;
        }
        EventHandler? handler = null;
        handler = (sender, _) =>
        {
            container.AllianceRetrieved -= handler;
            if (sender is Alliance alliance)
            {
                onAllianceFound?.Invoke(alliance);
                return;
            }
            LogUtils.LogError("Received no alliance.");
            onAllianceFailed?.Invoke();
        };
        container.AllianceRetrieved += handler;
        onAllianceRequest?.Invoke();
    }

    /// <summary>
    /// The member list from the cache while it is younger than the refresh period and the alliance is the
    /// one asked for before; otherwise fetched, with <paramref name="onAllianceMemberRequest"/> run meanwhile.
    /// </summary>
    public void RequestAllianceMembers(Action? onAllianceMemberRequest, Action<IReadOnlyList<Player>>? onAllianceMembersFound, Action? onMembersFailed = null)
    {
        if (AllianceUtils.GetAllianceContainer(allianceUid) is not { } container)
        {
            onMembersFailed?.Invoke();
            return;
        }
        if (newAlliance)
        {
            newAlliance = false;
            AwaitMembers(container, onAllianceMembersFound, onMembersFailed);
            container.ForceMemberRefresh();
        }
        else if (container.HasMembersCached())
        {
            if (TimerManager.GetServerTimeSeconds() <= lastUpdateTime + updateRateMinutes * 60L)
            {
                onAllianceMembersFound?.Invoke(container.LookupMembers()!);
                return;
            }
            AwaitMembers(container, onAllianceMembersFound, onMembersFailed);
            container.ForceMemberRefresh();
        }
        else
        {
            // Starts the one lookup unless it is on its way already.
            AwaitMembers(container, onAllianceMembersFound, onMembersFailed);
            container.RetrieveMembers();
        }
        onAllianceMemberRequest?.Invoke();
    }

    /// <summary>Fetches the members again and hands them to <see cref="OnAllianceMembersRefresh"/>.</summary>
    public void ForceMembersRefresh()
    {
        if (AllianceUtils.GetAllianceContainer(allianceUid) is not { } container)
            return;
        AwaitMembers(container, members => OnAllianceMembersRefresh?.Invoke(members), null);
        container.ForceMemberRefresh();
    }

    public void StampUpdateTime() => lastUpdateTime = TimerManager.GetServerTimeSeconds();

    protected override void OnEnabled()
    {
        if (!IsInvoking(ForceMembersRefresh) && updateRateMinutes > 0)
            InvokeRepeating(ForceMembersRefresh, updateRateMinutes * 60f, updateRateMinutes * 60f);
    }

    protected override void OnDisabled()
    {
        if (IsInvoking(ForceMembersRefresh))
            CancelInvoke();
    }

    // Subscribed before the lookup starts, so a list already on its way is not missed.
    private void AwaitMembers(AllianceContainer container, Action<IReadOnlyList<Player>>? found, Action? failed)
    {
        EventHandler? handler = null;
        handler = (sender, _) =>
        {
            container.MembersRetrieved -= handler;
            if (sender is IReadOnlyList<Player> members)
            {
                found?.Invoke(members);
                return;
            }
            LogUtils.LogError("Received no members.");
            failed?.Invoke();
        };
        container.MembersRetrieved += handler;
        StampUpdateTime();
    }
}
