using System.Text.Json.Nodes;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// The first placement of a new player's home: the server picks the realm and the tile, and the reply puts
/// the home there, shields it and makes the realm the player's own.
/// </summary>
public sealed class CityPlaceTask : BaseTask
{
    public const string CommandName = "place";
    public const string NoRealm = "Failed to receive realm event";
    public const string NoTile = "Placement reply without a tile";

    public override bool Validate() =>
        Player.GetCurrentPlayer() is { } player && !player.RealmUID.HasUniqueId() && player.GetHome() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand()
    {
        var home = Player.GetCurrentHome()!;
        // A sync error fails the placement instead of taking the whole client out of step.
        return new(CommandInterface.City + CommandName, new HttpPostParamBuilder().AddParam("city_uid", home.GetUniqueId()).ToString(), true);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player || request.JsonData?["data"] is not JsonObject data)
            return;
        var realmUid = data.Get("realm_uid").GetLong();
        var x = data.Get("x").GetInt();
        var y = data.Get("y").GetInt();
        var shieldUntil = data.Get("shield_until_ts").GetLong();
        if (data["private_locations"] is JsonArray privates && this.GetList<PrivateLocation, PrivateLocationMold>(privates) is { } list)
            player.SetPrivateLocations([.. list.OfType<PrivateLocation>()]);
        if (realmUid < 0 || x < 0 || y < 0 || player.GetHome() is not { } home)
        {
            // Nothing moves and no realm is set: whoever waits for the placement hears that it failed.
            LogUtils.LogError(realmUid < 0 ? NoRealm : NoTile);
            RejectReply();
            return;
        }
        (home.X, home.Y) = (x, y);
        if (shieldUntil > 0 && shieldUntil > home.ShieldExpireTime)
        {
            var hadShield = home.HasShield();
            home.ShieldExpireTime = shieldUntil;
            PlayerEvents.FireCityBuffEvent(new CityBuffEventArgs(home, CityBuffType.Shield, hadShield ? CityBuffEventType.AddDuration : CityBuffEventType.Add));
        }
        player.RealmUID.SetUniqueId(realmUid);
        var previousHomeRealm = player.HomeRealm;
        player.HomeRealm = realmUid;
        PlayerEvents.FireCityEvent(new CityEventArgs(home, CityEventType.CityPlacedInRealm, previousHomeRealm <= 0));
        new PlayerReloadChallengesTask().Execute();
    }
}
