using Korvath.Events;

namespace Korvath.Data;

/// <summary>The mission list's refresh: expiry on the server clock and the refresh event.</summary>
public sealed class MissionController : RefreshTicker
{
    protected override void OnRefreshed() =>
        PlayerEvents.FireMissionEvent(new MissionEventArgs(null, MissionEventArgs.MissionEventType.Refresh));

    protected override void OnExpired() =>
        PlayerEvents.FireMissionEvent(new MissionEventArgs(null, MissionEventArgs.MissionEventType.Expired));
}
