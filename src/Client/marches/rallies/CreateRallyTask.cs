/*
 * Applies a rally locally before the server has answered, and can roll it back. Validate checks
 * the player, the room and the limits; OnExecute then records the old state in taken and changes
 * the coins, the shield and the room. CreateNetCommand sends the target and the briefing length.
 * If the request finally fails, OnRequestFailed restores everything from taken, so any further
 * change made in OnExecute needs its counterpart there.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Opens a rally from the host's war council against a tile: the start cost is paid, the home's shield
/// dropped and the briefing written into the war council at once. A refusal gives all three back.
/// </summary>
public sealed class CreateRallyTask : BaseTask
{
    public const string taskCommand = "rally";

    private readonly int x;
    private readonly int y;
    private readonly int seconds;
    private readonly Structure? situationRoom;
    private readonly string? targetName;
    private readonly int targetPlayerIcon;
    /// <summary>
    /// Null until OnExecute has run and again after a rollback, so it also tells whether there is
    /// anything to give back.
    /// </summary>
    private Taken? taken;

    public CreateRallyTask(Structure? situationRoom, int x, int y, string? targetName, int targetPlayerIcon, BriefingDuration duration)
        : this(situationRoom, x, y, targetName, targetPlayerIcon, RallyUtils.GetBriefingDurationSeconds(duration)) { }

    public CreateRallyTask(Structure? situationRoom, int x, int y, string? targetName, int targetPlayerIcon, int seconds)
    {
        (this.situationRoom, this.x, this.y, this.targetName, this.targetPlayerIcon, this.seconds) = (situationRoom, x, y, targetName, targetPlayerIcon, seconds);
    }

    public int Seconds => seconds;

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance())
            return false;
        if (situationRoom == null || !situationRoom.IsStructureType(StructureDefines.RallyStructures))
            return false;
        // The count must be strictly below the limit: with a limit of 3, a count of 3 is refused.
        return RallyUtils.CanAffordRallyCost() && !player.HasRallyInProgress()
            && RallyUtils.GetRallyCountCached() < RallyUtils.GetRallyLimit(player) && seconds > 0;
    }

    protected override bool OnExecute()
    {
        var player = Player.GetCurrentPlayer()!;
        var room = situationRoom!;
        var home = player.GetHome();
        var cost = RallyUtils.GetRallyStartCost();
        // Has to come before the changes below, since it captures the shield's expiry and the
        // room's rally values as they were.
        taken = new Taken(cost, home, home?.ShieldExpireTime ?? 0, home?.HasShield() == true, WarCouncilRally.Of(room));
        player.CurrencySet.Subtract(CurrencyTypeConverter.Get(CurrencyType.AllianceCoins), cost);
        if (home?.HasShield() == true)
            home.CancelShield();
        // Holds the moment the briefing ends, not when it began: at server time 1000 with 300
        // seconds it is 1300.
        room.RallyStartTime = TimerManager.GetServerTimeSeconds() + seconds;
        (room.RallyTargetX, room.RallyTargetY) = (x, y);
        room.RallyCapacity = (int)player.GetStatValue(RallyUtils.RallyCapacityStat, 0);
        room.RallyDuration = seconds;
        (room.RallyTargetName, room.RallyTargetPlayerIcon) = (targetName, targetPlayerIcon);
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var uid = situationRoom!.GetUidObject();
        var parameters = new HttpPostParamBuilder().AddParam("structure_uid", uid.GetUniqueIdString())
            .AddParam("x", x).AddParam("y", y).AddParam("seconds", seconds);
        return PendingIdCommand.Create(CommandInterface.Structure + taskCommand, parameters, uid, true);
    }

    // Nothing the player paid or lost stays gone when the server did not open the rally; a retried
    // attempt is followed by its final outcome.
    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        // A retry error keeps the snapshot, because the changes still stand for the next attempt.
        if (ErrorUtils.IsRetryError(request.Error) || taken is not { } before)
            return;
        // Cleared before refunding, so a repeated failure call cannot pay the cost back twice.
        taken = null;
        // Refunds the recorded amount instead of asking for the start cost again, which keeps it
        // equal to what was subtracted.
        Player.GetCurrentPlayer()?.CurrencySet.Add(CurrencyTypeConverter.Get(CurrencyType.AllianceCoins), before.Cost);
        if (before.Home is { } home)
        {
            home.ShieldExpireTime = before.ShieldExpireTime;
            // Checked after the expiry is restored, so the event is raised only if the home had a
            // shield before and HasShield holds again now.
            if (before.Shielded && home.HasShield())
                PlayerEvents.FireCityBuffEvent(new CityBuffEventArgs(home, CityBuffType.Shield, CityBuffEventType.Add));
        }
        before.Room.WriteTo(situationRoom!);
    }

    private sealed record Taken(long Cost, City? Home, long ShieldExpireTime, bool Shielded, WarCouncilRally Room);
}
