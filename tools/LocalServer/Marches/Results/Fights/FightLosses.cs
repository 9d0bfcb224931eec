using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches.Results.Fights;

/// <summary>
/// What a fight takes from the players it touched, as the client takes it when it reads the report: the
/// fallen troops of a march or a city, the power they were worth, a fallen hero carried to the home's
/// infirmary, a fallen warlord sent to recover, and the result counted.
/// </summary>
internal sealed class FightLosses(MarchPace pace, global::Korvath.LocalServer.Notifications.CarrierRevivals? revivals = null)
{
    public const string CapturePitSubtype = CityDefences.CapturePitSubtype;

    // Where a city's hero stays, as the combat sides find him.
    private static readonly string[] heroHomes = ["commandpost", "outpost_strategic", "outpost_harvest"];

    /// <summary>
    /// The march loses its fallen troops, a fallen hero and a fallen warlord. Answers whether it was beaten to
    /// its last troop (or both sides at once): then it is destroyed where it stands and nothing of it comes home.
    /// </summary>
    public bool OnMarch(JsonObject player, ServerMarch march, IReadOnlyList<StackOutcome> side, CombatOutcome outcome, bool attacker, long at)
    {
        foreach (var fallen in side.Where(stack => stack.Stack.Kind == StackKind.Troops && stack.Stack.Owner == march.OwnerUid && stack.Lost > 0))
            Take(march.Units, fallen.Stack.Subtype, fallen.Lost);
        march.Units.RemoveAll(stack => stack.Quantity <= 0);
        // A rally's troops fight in their contributors' groups: each group loses its own fallen, so each
        // contributor's march home carries what is left of what it gave.
        foreach (var fallen in side.Where(stack => stack.Stack.Kind == StackKind.Troops && stack.Lost > 0))
            TakeFromGroups(march.UnitGroups, fallen.Stack.Owner, fallen.Stack.Subtype, fallen.Lost);
        SubtractPower(player, side, march.OwnerUid);
        if (Fell(side, StackKind.Hero) && march.Hero is { } hero)
        {
            ToInfirmary(player, hero, at);
            march.Hero = null;
        }
        if (Fell(side, StackKind.Warlord))
            Recover(player, march.CarrierId, at);
        return outcome == CombatOutcome.DrawAnnihilation || outcome == (attacker ? CombatOutcome.DefeatAnnihilation : CombatOutcome.VictoryAnnihilation);
    }

    /// <summary>
    /// The city loses its fallen defenders (the wounded among them go to the home's hospitals), its own and
    /// the stationed allies' alike; its hero and warlord when they fell.
    /// </summary>
    public void OnCity(JsonObject owner, JsonObject city, CombatReport report, CityRules rules, long at)
    {
        var uid = Json.Long(owner["uid"]);
        foreach (var fallen in report.Battle.Defender.Where(stack => stack.Stack.Kind == StackKind.Troops && stack.Lost > 0))
            RemoveTroops(city, fallen.Stack.Subtype, fallen.Stack.Owner, uid, fallen.Lost);
        foreach (var wounded in report.Wounded)
            Wounded.Admit(rules, owner, city, wounded.Subtype, wounded.Quantity, at);
        SubtractPower(owner, report.Battle.Defender, uid);
        if (Fell(report.Battle.Defender, StackKind.Hero) && report.CapturedHero is null && report.Input.Defender.Hero is { } snapshot
            && TakeHero(city, snapshot.Uid) is { } hero)
            ToInfirmary(owner, hero, at);
        if (Fell(report.Battle.Defender, StackKind.Warlord))
            Recover(owner, Json.Long(city["carrier_id"]), at);
    }

    /// <summary>The hero leaves the building he defends from; null when he is not there.</summary>
    public static JsonObject? TakeHero(JsonObject city, long heroUid)
    {
        foreach (var structure in Json.Objects(city["structures"]).Where(s => heroHomes.Contains(Json.Text(s["subtype"]))))
        {
            if (structure["heroes"] is not JsonArray heroes)
                continue;
            if (Json.Objects(heroes).FirstOrDefault(h => Json.Long(h["uid"], -1) == heroUid) is { } hero)
            {
                heroes.Remove(hero);
                return hero;
            }
        }
        return null;
    }

    /// <summary>A taken hero is held in the captor's home's capture pit until his capture ends.</summary>
    public static void Imprison(JsonObject captor, JsonObject hero, long owner, long until)
    {
        if (CityTroops.Home(captor) is not { } home
            || Json.Objects(home["structures"]).FirstOrDefault(s => Json.Text(s["subtype"]) == CapturePitSubtype) is not { } pit)
            return;
        hero["owner"] = owner;
        hero["return_ts"] = until;
        Json.ArrayAt(pit, "heroes").Add(hero);
    }

    /// <summary>One of the result counters goes up: "npc_combat_..." for a camp, "player_combat_..." otherwise; a rally counts none.</summary>
    public static void CountResult(JsonObject player, int intent, CombatOutcome outcome, bool attacker)
    {
        if (intent == MarchIntents.Rally)
            return;
        var won = attacker ? outcome.IsAttackerVictory() : outcome.IsDefenderVictory();
        var lost = attacker ? outcome.IsDefenderVictory() : outcome.IsAttackerVictory();
        var kind = intent == MarchIntents.AttackNpc ? "npc_combat_" : "player_combat_";
        PlayerWallet.AdjustCounter(player, kind + (won ? "victories" : lost ? "losses" : "draws"), 1);
    }

    /// <summary>
    /// What the player's side killed of another player's, as the client counts it: each fallen stack under
    /// "<unit type>_t<tier>_killed", and a warlord beaten to nothing under "carriers_defeated".
    /// </summary>
    public void CountKills(JsonObject player, IReadOnlyList<StackOutcome> enemy)
    {
        if (enemy.FirstOrDefault(stack => stack.Stack.Kind == StackKind.Warlord) is { HealthLeft: 0 })
            PlayerWallet.AdjustCounter(player, "carriers_defeated", 1);
        foreach (var fallen in enemy.Where(stack => stack.Stack.Kind == StackKind.Troops && stack.Lost > 0))
        {
            var tier = Json.Int(pace.Rules.Molds.Template("unit", fallen.Stack.Subtype)?["tier"]);
            PlayerWallet.AdjustCounter(player, fallen.Stack.UnitType + "_t" + tier + "_killed", fallen.Lost);
        }
    }

    public static bool Fell(IReadOnlyList<StackOutcome> side, StackKind kind) =>
        side.FirstOrDefault(stack => stack.Stack.Kind == kind) is { } leader && leader.HealthLeft < 1;

    // A fallen hero waits in the first infirmary without a hero until he is revived; with none he is lost, as the client loses him.
    private void ToInfirmary(JsonObject player, JsonObject hero, long at)
    {
        if (CityTroops.Home(player) is not { } home)
            return;
        var hospital = Json.Objects(home["structures"]).FirstOrDefault(s => CityTroops.IsHospital(pace.Rules, s) && !Json.Objects(s["heroes"]).Any());
        if (hospital == null)
            return;
        hero["return_ts"] = at + Json.Long(pace.HeroLevel(hero)?["revive_seconds"]);
        Json.ArrayAt(hospital, "heroes").Add(hero);
    }

    // A fallen warlord recovers for his level's revival time.
    private void Recover(JsonObject player, long carrierId, long at)
    {
        if (MarchPace.Carrier(player, carrierId) is not { } carrier)
            return;
        var due = at + Json.Long(pace.CarrierLevel(carrier)?["revive_seconds"]);
        carrier["return_ts"] = due;
        revivals?.Schedule(Json.Long(player["uid"]), due);
    }

    // As the client lowers it: the player's own fallen troops at their power, heroes and warlords aside.
    private static void SubtractPower(JsonObject player, IReadOnlyList<StackOutcome> side, long uid)
    {
        var lost = side.Where(stack => stack.Stack.Kind == StackKind.Troops && stack.Stack.Owner == uid).Sum(stack => Math.Max(0, stack.Lost * stack.Stack.Power));
        if (lost > 0 && player["power"] is not null)
            player["power"] = Math.Max(0, Json.Long(player["power"]) - lost);
    }

    private static void Take(List<MarchStack> stacks, string subtype, long quantity)
    {
        for (var i = stacks.Count - 1; i >= 0 && quantity > 0; i--)
        {
            if (stacks[i].Subtype != subtype)
                continue;
            var off = Math.Min(stacks[i].Quantity, quantity);
            stacks[i] = stacks[i] with { Quantity = stacks[i].Quantity - off };
            quantity -= off;
        }
    }

    private static void TakeFromGroups(JsonArray groups, long owner, string subtype, long quantity)
    {
        foreach (var group in Json.Objects(groups).Where(g => Json.Long(g["owner"], -1) == owner))
        {
            foreach (var unit in Json.Objects(group["units"]).Where(u => Json.Text(u["subtype"]) == subtype))
            {
                if (quantity <= 0)
                    return;
                var off = Math.Min(Json.Long(unit["quantity"]), quantity);
                unit["quantity"] = Json.Long(unit["quantity"]) - off;
                quantity -= off;
            }
        }
    }

    // The owner's troops stand in the city; an ally's in the buildings they were stationed in.
    private static void RemoveTroops(JsonObject city, string subtype, long stackOwner, long cityOwner, long quantity)
    {
        if (stackOwner == cityOwner || stackOwner <= 0)
        {
            CityTroops.Remove(city, subtype, quantity);
            return;
        }
        foreach (var holder in Json.Objects(city["structures"]).Prepend(city))
        {
            if (holder["units"] is not JsonArray units)
                continue;
            foreach (var stack in Json.Objects(units).Where(s => Json.Text(s["subtype"]) == subtype && Json.Long(s["owner"]) == stackOwner).ToList())
            {
                var off = Math.Min(Json.Long(stack["quantity"]), quantity);
                quantity -= off;
                if (off == Json.Long(stack["quantity"]))
                    units.Remove(stack);
                else
                    stack["quantity"] = Json.Long(stack["quantity"]) - off;
                if (quantity == 0)
                    return;
            }
        }
    }
}
