using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// An alliance rally against one target: gathering in its host's war council while in briefing, carried by
/// its rally march once deployed. Its figures are read from whichever of the two it stands on.
/// </summary>
public sealed class Rally : IDeployableMarch
{
    public enum RallyState
    {
        Briefing = 0,
        Deployed = 1,
    }

    private Structure? situationRoom;
    private March? march;
    private readonly string? playerName;
    private readonly int playerIcon;
    private RallyState state;
    private readonly string? rallyType;
    private readonly long realmUid;
    private List<March>? joinMarches;

    public Rally(string? playerName, int playerIcon, long realmUid, Structure? situationRoom, March? march)
    {
        (this.playerName, this.playerIcon, this.realmUid) = (playerName, playerIcon, realmUid);
        (this.situationRoom, this.march) = (situationRoom, march);
        state = march != null ? RallyState.Deployed : RallyState.Briefing;
        rallyType = march != null ? march.DestinationSubtype : situationRoom?.RallyTargetType;
    }

    public string? GetPlayerName() => playerName;

    public int GetPlayerIcon() => playerIcon;

    public long GetRealmUid() => realmUid;

    public string? GetTargetType() => rallyType;

    public March? GetMarch() => march;

    public Structure? GetSituationRoom() => situationRoom;

    public RallyState GetState() => state;

    public void AddJoinMarch(March joinMarch) => (joinMarches ??= []).Add(joinMarch);

    /// <summary>The join marches on their way; null before the first.</summary>
    public List<March>? GetJoinMarches() => joinMarches;

    /// <summary>The one transition: the rally march takes over from the war council.</summary>
    public void Start(March? rallyMarch)
    {
        if (state == RallyState.Deployed)
        {
            LogUtils.LogError("Unable to start rally as it's already deployed");
            return;
        }
        if (rallyMarch == null)
        {
            LogUtils.LogError("Cannot start rally without a march");
            return;
        }
        (situationRoom, march, state) = (null, rallyMarch, RallyState.Deployed);
        PlayerEvents.FireRallyEvent(new RallyEventArgs(RallyEventType.Started, this));
    }

    /// <summary>Seconds until the march's stage ends, or until the briefing does; never below 0.</summary>
    public long GetTimeRemaining() => state == RallyState.Deployed
        ? march?.GetStageTimeRemaining() ?? 0
        : Math.Max(0, (situationRoom?.RallyStartTime ?? 0) - TimerManager.GetServerTimeSeconds());

    public IReadOnlyList<UnitGroup> GetUnitGroups() =>
        (state == RallyState.Deployed ? march?.UnitGroups : situationRoom?.UnitGroups) ?? [];

    public long GetUnitCount() => GetUnitGroups().Sum(group => group.GetUnitCount());

    public long GetRallyCapacity() => state == RallyState.Deployed ? GetUnitCount() : situationRoom?.RallyCapacity ?? 0;

    /// <summary>Room left for troops: the capacity less the troops gathered and those on their way.</summary>
    public long GetRemainingRallyCapacity()
    {
        var joining = joinMarches?.Sum(join => join.GetTotalUnitCount()) ?? 0;
        return Math.Max(0, GetRallyCapacity() - joining - GetUnitCount());
    }

    public long GetTotalPower() => GetUnitGroups().Sum(group => group.GetCurrentPower());

    public int GetContributorsCount() => GetUnitGroups().Count;

    public int GetStartX() => state == RallyState.Deployed ? march?.StartX ?? 0 : situationRoom?.City?.X ?? 0;

    public int GetStartY() => state == RallyState.Deployed ? march?.StartY ?? 0 : situationRoom?.City?.Y ?? 0;

    public long GetOwnerUid() => state == RallyState.Deployed ? march?.GetOwnerUid() ?? 0 : situationRoom?.City?.Owner?.UniqueId ?? 0;

    /// <summary>The host's display name: the stored name with the march owner's id once deployed, else the owner's own.</summary>
    public string? GetOwnerName()
    {
        if (playerName != null && march != null)
            return Player.GetDisplayName(playerName, march.GetOwnerUid());
        return state == RallyState.Deployed ? march?.GetOwner()?.GetDisplayName() : situationRoom?.City?.Owner?.GetDisplayName() ?? playerName;
    }

    public RealmVectorStruct GetStartPosition() => new(GetStartX(), GetStartY());

    public int GetStartPositionX() => GetStartX();

    public int GetStartPositionY() => GetStartY();

    public RealmVectorStruct GetTargetDestination() => new(GetTargetDestinationX(), GetTargetDestinationY());

    public int GetTargetDestinationX() => state == RallyState.Deployed ? march?.DestinationX ?? 0 : situationRoom?.RallyTargetX ?? 0;

    public int GetTargetDestinationY() => state == RallyState.Deployed ? march?.DestinationY ?? 0 : situationRoom?.RallyTargetY ?? 0;

    public bool IsStaging() => state == RallyState.Briefing;

    public DeployableType GetDeployableType() => DeployableType.Rally;
}
