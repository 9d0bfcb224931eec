using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Heroes;

// The rename item names the player's own hero or a prisoner of the home capture pit; the name must be a
// hero name, pass the word filter and be nobody else's hero's, as a player's name must be nobody else's.
internal sealed partial class HeroCommands
{
    private CommandResult RenameAnyHero(CommandContext context, string subtype)
    {
        if (!context.Parameters.TryGetInt64("hero_uid", out var heroUid))
            return CityServices.Missing("hero_uid");
        var name = context.Parameters.Get("hero_name");
        if (!PlayerNames.IsValidName(name))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "not a hero name");
        if (PlayerNames.IsFiltered(name!))
            return CommandResult.Fail(ResultCodes.SwearFilterFailure, "name refused by the word filter");
        return city.Players.WithPlayers(live => city.WithPlayer(context, player =>
        {
            if ((book.Find(player, heroUid)?.Hero ?? Prisoner(player, heroUid)) is not { } hero)
                return CityServices.Refuse("the player has no hero and holds no prisoner " + heroUid);
            if (IsHeroNameTaken(live.Values, name!, hero))
                return CommandResult.Fail(ResultCodes.PlayerNameTaken, "name taken");
            if (!HeroBook.TakeItems(player, subtype, 1))
                return CityServices.Refuse("the player holds no " + subtype);
            hero["name"] = name;
            return CommandResult.Ok();
        }));
    }

    private JsonObject? Prisoner(JsonObject player, long heroUid) =>
        city.Home(player)?.All.FirstOrDefault(structure => Json.Text(structure["subtype"]) == HeroBook.CapturePit) is { } pit
            ? Json.Objects(pit["heroes"]).FirstOrDefault(hero => Json.Long(hero["uid"], -1) == heroUid)
            : null;

    // Any hero of any live player, prisoners and wounded included, but the one renamed; letter case aside.
    private static bool IsHeroNameTaken(IEnumerable<JsonObject> players, string name, JsonObject renamed) =>
        players.Any(player => Json.Objects(player["cities"])
            .SelectMany(cityRecord => Json.Objects(cityRecord["structures"]))
            .SelectMany(structure => Json.Objects(structure["heroes"]))
            .Any(hero => !ReferenceEquals(hero, renamed) && PlayerNames.SameName(Json.Text(hero["name"]), name)));
}
