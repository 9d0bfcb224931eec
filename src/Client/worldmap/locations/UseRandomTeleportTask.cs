using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>Moves the home to a tile the server picks, spending the random teleport item once the server has moved it.</summary>
public sealed class UseRandomTeleportTask(City city)
    : UseItemTask(ItemSubtypeRandom, ActionType.CityRandomTeleport, ActionLocation.Map, Player.GetCurrentHome())
{
    public const string ItemSubtypeRandom = "city_teleport_random";
    public const string NoTile = "Random teleport reply without a tile";

    public override bool Validate() => Player.GetCurrentPlayer()?.Inventory.HasItem(ItemSubtypeRandom) == true;

    protected override bool UseItem(Player player) => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.City + CityTeleportTask.CommandName,
            new HttpPostParamBuilder().AddParam("city_uid", city.GetUniqueId()).AddParam("item_subtype", ItemSubtype).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { Controller: { } controller } player || request.JsonData?["data"] is not JsonObject data)
            return;
        var x = data.Get("x").GetInt();
        var y = data.Get("y").GetInt();
        if (x < 0 || y < 0)
        {
            // The server said where the city went without a tile: nothing is moved or spent here.
            LogUtils.LogError(NoTile);
            RejectReply();
            return;
        }
        player.Inventory.TakeOne(ItemSubtype, ActionType, ActionLocation, UsingObject);
        if (player.GetHome() is not { } home)
            return;
        CityTeleportTask.GiveUpLandmark(player, home);
        controller.TeleportCity(home, x, y);
    }
}
