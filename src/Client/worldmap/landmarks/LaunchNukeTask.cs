using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// A strike from an alliance silo at a target tile. The damage is shown at once (struck cities and
/// locations, other players' marches at work there turned home); when the server refuses, the silo gets its
/// strike and time back and the struck grids are fetched again for the true state of what was hit.
/// </summary>
public sealed class LaunchNukeTask(Location? silo, int x, int y) : BaseTask
{
    public const string CommandName = "activate_location";

    /// <summary>Tiles from the target to the edge of the struck square (5 by 5).</summary>
    public const int StrikeRadius = 2;

    private readonly List<RealmGridData> struckGrids = [];
    private int activatesBefore;
    private long lastActivateBefore;

    public Location? Silo => silo;

    public int X => x;

    public int Y => y;

    public override bool Validate()
    {
        var player = Player.GetCurrentPlayer();
        return player?.AllianceUid != null
            && player.AllianceRank?.HasPermission(Alliance.AllianceLocationActivatePermission) == true
            && silo != null && silo.Activates != 0;
    }

    protected override bool OnExecute()
    {
        (activatesBefore, lastActivateBefore) = (silo!.Activates, silo.LastActivateTime);
        if (silo.Activates > 0)
            silo.Activates--;
        silo.LastActivateTime = TimerManager.GetServerTimeSeconds();
        Strike();
        return true;
    }

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Alliance + CommandName,
        new HttpPostParamBuilder().AddParam("location_uid", silo!.UniqueId).AddParam("x", x).AddParam("y", y).ToString(), true);

    // The prediction is taken back on a refusal; a retried attempt is followed by its final outcome.
    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        if (ErrorUtils.IsRetryError(request.Error))
            return;
        silo!.Activates = activatesBefore;
        silo.LastActivateTime = lastActivateBefore;
        foreach (var grid in struckGrids)
            grid.Expire();
    }

    private void Strike()
    {
        var player = Player.GetCurrentPlayer()!;
        if (!player.RealmUID.HasUniqueId() || RealmController.Get() is not { } controller)
            return;
        var cache = controller.GetRealmCache(player.RealmUID.GetUniqueId());
        var marches = cache.GetMarchCache();
        for (var tx = x - StrikeRadius; tx <= x + StrikeRadius; tx++)
        {
            for (var ty = y - StrikeRadius; ty <= y + StrikeRadius; ty++)
            {
                if (cache.GetGridDataFromTile(tx, ty) is not { } grid)
                    continue;
                if (!struckGrids.Contains(grid))
                    struckGrids.Add(grid);
                if (grid.GetRealmCityAt(tx, ty) is { } realmCity && !realmCity.city.HasShield() && realmCity.player.UniqueId != player.UniqueId)
                    realmCity.city.Nuke();
                grid.GetLocationAt(tx, ty)?.Nuke();
                if (marches.GetMarchByDestination(tx, ty, MarchStage.Interacting) is { } realmMarch && realmMarch.player?.UniqueId != player.UniqueId)
                    realmMarch.march!.InteractFailed();
            }
        }
    }
}
