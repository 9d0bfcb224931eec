using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches.Results.Fights;

// A camp of the realm, a landmark's garrison or a rally's camp: the location keeps the units it has left, or
// goes when none are left; a landmark beaten to its last troop takes the attacker's home onto its tile.
internal sealed partial class FightResults
{
    private void FightLocation(MarchArrival arrival, JsonObject location, List<MarchNotice> notices)
    {
        var (player, march, at, realm) = (arrival.Player, arrival.March, arrival.At, arrival.Realm!);
        var subtype = Json.Text(location["subtype"]) ?? "";
        var report = Resolve(new CombatInput(march.Intent, AttackerSide(player, march, at), sides.Value.FromLocation(location)));
        var source = march.Intent == MarchIntents.Rally ? InteractRallyNpc : InteractAttackNpc;
        var landmark = report.Outcome == CombatOutcome.VictoryAnnihilation && HeldRealm.LandmarkSubtypes.Contains(subtype);
        // A won fight draws from the camp's tables, as the client grants what the notice names.
        var rewards = new LocationRewards(services);
        var drawn = report.Outcome.IsAttackerVictory() ? [.. rewards.DrawAndGrant(player, march, location, at), .. rewards.DrawAndGrantHero(player, march, location, at)] : new List<(string, string)>();
        notices.Add(new MarchNotice(march.OwnerUid, MarchNotices.File(player, source, march, player, at, ReportPairs(report, [("subtype", subtype), .. drawn]))));
        TellAlliance(player, march, source, report, at, notices);
        if (report.Outcome == CombatOutcome.Error)
            return;
        // The power of the troops the camp lost, counted by a challenge after its race or none; a rally's is not.
        if (march.Intent != MarchIntents.Rally)
            ChallengePoints.Credit(player, ChallengePoints.KillLocationUnits,
                FallenPower(report.Battle.Defender), at,
                Json.Text(Molds.Template("location", subtype)?["race"]?["subtype"]), uid => TargetRace(player, uid));
        if (report.Outcome == CombatOutcome.VictoryAnnihilation)
            rewards.GrantDestroyed(player, march, location, at);
        var losses = new FightLosses(services.Pace, global::Korvath.LocalServer.Notifications.CarrierRevivals.Of(services.Server));
        if (losses.OnMarch(player, march, report.Battle.Attacker, report.Outcome, attacker: true, at))
            march.StaysAtTarget = true;
        FightLosses.CountResult(player, march.Intent, report.Outcome, attacker: true);
        // A rally's fight counts for no one's trial, as on the client.
        if (source == InteractAttackNpc)
            Trials.DailyTrials.Add(Molds, player, Trials.DailyTrials.KillNpcPower,
                report.Battle.Defender.Where(s => s.Stack.Kind == StackKind.Troops).Sum(s => Commands.Quantities.Multiply(s.Lost, s.Stack.Power)), at);
        if (report.Outcome.IsAttackerVictory())
            PlayerWallet.AdjustCounter(player, "defeated_locations_level" + Json.Int(Molds.Template("location", subtype)?["level"]), 1);
        KeepOrRemove(realm, location, report, landmark);
        if (landmark)
            TakeLandmark(arrival, location, notices);
    }

    // What the location has left stands; a camp with nothing left is gone, a landmark stays on its tile, emptied.
    private static void KeepOrRemove(HeldRealm realm, JsonObject location, CombatReport report, bool landmark)
    {
        var left = report.Battle.Defender.Where(stack => stack.Stack.Kind == StackKind.Troops && stack.Remaining > 0)
            .Select(stack => (JsonNode)new JsonObject { ["subtype"] = stack.Stack.Subtype, ["quantity"] = stack.Remaining });
        location["units"] = new JsonArray([.. left]);
        if (report.Outcome == CombatOutcome.VictoryAnnihilation && !landmark)
        {
            realm.Locations.Remove(location);
            realm.Release(Json.Int(location["x"]), Json.Int(location["y"]));
            realm.Announce(RealmChange.ForLocation(RealmChange.Remove, location));
            return;
        }
        realm.Announce(RealmChange.ForLocation(RealmChange.Changed, location));
    }

    /// <summary>
    /// The home moves onto the landmark it took, its life at the capturable share of its most, its shield and
    /// anti-scouting given up; the march has come home with it, the allies stationed there walk home, and the
    /// player's other marches turn back.
    /// </summary>
    private void TakeLandmark(MarchArrival arrival, JsonObject landmark, List<MarchNotice> notices)
    {
        var (player, march, at, realm) = (arrival.Player, arrival.March, arrival.At, arrival.Realm!);
        MarchHome.Bring(player, march);
        march.StaysAtTarget = true;
        if (CityTroops.Home(player) is not { } home)
            return;
        var subtype = Json.Text(landmark["subtype"]);
        var from = (Json.Int(home["x"]), Json.Int(home["y"]));
        var to = (Json.Int(landmark["x"]), Json.Int(landmark["y"]));
        SendStationedHome(player, home, from, at, notices);
        home["x"] = to.Item1;
        home["y"] = to.Item2;
        home["capturable"] = subtype;
        home["capturable_ts"] = at;
        home["activates"] = Json.Int(Molds.Overlay("location", landmark)["activates"]);
        home["abdicate_ts"] = -1;
        home["shield_until_ts"] = at - 1;
        home["antiscout_until_ts"] = at - 1;
        home["life"] = settings.Value.CapturedHomeLife(Json.Long(home["max_life"] ?? home["life"]));
        var alliance = Json.Long(player["alliance"]);
        // Only cities near the old tile can keep its land for the alliance: the index by tile finds them.
        var neighbours = alliance > 0 ? services.Server.PlayerDirectory.KnownWithCityOn(-1, LandKeepers(from, realm.TerritoryRadius)) : [];
        HeldRealmMoves.Apply(realm, from, alliance, CityItemCommand.PlayersIn(realm, neighbours), home, realm, to, alliance);
        services.Players.CitiesMoved(player);
        realm.Announce(CityChange(RealmChange.Changed, player, home, from));
        // The home left its tile: what marches from or to it is called back, as the client does when it moves.
        RecallAt(player, from, arrival, except: march, notices);
    }

    // The tiles whose cities' land reaches the land around the tile.
    private static HashSet<(int X, int Y)> LandKeepers((int X, int Y) tile, int radius)
    {
        var tiles = new HashSet<(int X, int Y)>();
        for (var dx = -2 * radius; dx <= 2 * radius; dx++)
            for (var dy = -2 * radius; dy <= 2 * radius; dy++)
                tiles.Add((tile.X + dx, tile.Y + dy));
        return tiles;
    }
}
