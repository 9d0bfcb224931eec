using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Council;

/// <summary>What the prisoner and rally commands share: the players and the molds of the data folder.</summary>
internal sealed class CouncilServices(ServerContext server)
{
    private readonly Lazy<CityRules> rules = new(() => new CityRules(server.Options.DataDirectory));

    public PlayerRegistry Players => server.Players;

    public GameMolds Molds => rules.Value.Molds;

    /// <summary>Gives the player a reward's currencies and items, as the client does from the same answer.</summary>
    public void GrantReward(JsonObject player, JsonNode? reward) => new StructureProgress(rules.Value).GrantReward(player, reward);

    /// <summary>Runs the action over the device's player with nothing else changing it.</summary>
    public CommandResult WithPlayer(CommandContext context, Func<JsonObject, CommandResult> action) => Players.WithPlayers(live =>
        live.TryGetValue(context.Device.DeviceId, out var player) ? action(player) : CityServices.Refuse("no player loaded"));

    public CityView? Home(JsonObject player) =>
        Json.Objects(player["cities"]).FirstOrDefault(city => Json.Text(city["subtype"]) == "home") is { } city ? rules.Value.View(city) : null;
}
