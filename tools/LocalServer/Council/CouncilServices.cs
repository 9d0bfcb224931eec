using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Council;

/// <summary>
/// What the prisoner and rally commands share: the players, and the city's rules and home city, read once
/// for the city commands and these alike.
/// </summary>
internal sealed class CouncilServices(CityServices city)
{
    public PlayerRegistry Players => city.Players;

    public ServerContext Server => city.Server;

    public GameMolds Molds => city.Rules.Molds;

    public ServerGameConfig Config => city.Rules.Config;

    /// <summary>Gives the player a reward's currencies and items, as the client does from the same answer.</summary>
    public void GrantReward(JsonObject player, JsonNode? reward, long now) => city.Progress.GrantReward(player, reward, now);

    /// <summary>Runs the action over the device's player with nothing else changing it.</summary>
    public CommandResult WithPlayer(CommandContext context, Func<JsonObject, CommandResult> action) => Players.WithPlayers(live =>
        live.TryGetValue(context.Device.DeviceId, out var player) ? action(player) : CityServices.Refuse("no player loaded"));

    public CityView? Home(JsonObject player) => city.Home(player);
}
