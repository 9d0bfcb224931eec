using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm.Traffic;

/// <summary>
/// What the traffic reads of the game's rules: the troops its players send, a leg's time by the march
/// speeds, what a gather takes from a field and for how long, and a camp fight by the combat rules.
/// </summary>
internal sealed class TrafficRules
{
    public const int Other = 0;
    public const int Field = 1;
    public const int Camp = 2;

    private readonly GameMolds molds;
    private readonly MarchSettings speeds;
    private readonly CombatSides sides;
    private readonly UnitMatchups matchups;
    private readonly CombatSettings combat;

    public TrafficRules(CityRules rules, MarchSettings speeds, CombatSettings combat)
    {
        molds = rules.Molds;
        this.speeds = speeds;
        this.combat = combat;
        sides = new CombatSides(rules);
        matchups = UnitMatchups.From(molds);
        // Troops that walk and carry, in the molds' order.
        Troops = [.. molds.Subtypes("unit").Where(unit => Attribute(unit, "speed") > 0 && Attribute(unit, "load") > 0)];
    }

    public IReadOnlyList<string> Troops { get; }

    /// <summary>A field has currencies to gather; a camp has units and no monster to hunt.</summary>
    public int KindOf(JsonObject location)
    {
        var template = molds.Template("location", Json.Text(location["subtype"]));
        if (template is null)
            return Other;
        if (template["currencies"] is JsonArray)
            return Field;
        return template["units"] is JsonArray && template["monster_health"] is null ? Camp : Other;
    }

    /// <summary>Seconds of one leg: the distance at the slowest troop's pace (a scout's fixed one), by the configured factor.</summary>
    public long LegSeconds(ServerMarch march)
    {
        var speed = march.Intent == MarchIntents.AttackScout ? speeds.ScoutSpeed
            : march.Units.Select(stack => Attribute(stack.Subtype, "speed")).DefaultIfEmpty(0).Min();
        if (speed <= 0 || march.IsInstant)
            return 0;
        return (long)Math.Ceiling(MarchPace.Distance(march) / (speed * speeds.SpeedFactor) * 60);
    }

    /// <summary>
    /// Takes from the field, currency by currency, up to the march's load; the field keeps what is left.
    /// Answers what was taken and the seconds it takes at the field's hourly yields.
    /// </summary>
    public (List<MarchStack> Taken, long Seconds) Gather(JsonObject field, ServerMarch march)
    {
        var shown = molds.Overlay("location", field);
        var perHour = Json.Objects(shown["currencies_per_hour"]).ToDictionary(c => Json.Text(c["subtype"]) ?? "", c => Json.Double(c["quantity"]));
        var load = march.Units.Sum(stack => (long)Attribute(stack.Subtype, "load") * stack.Quantity);
        var left = new JsonArray();
        var taken = new List<MarchStack>();
        long seconds = 0;
        foreach (var currency in Json.Objects(shown["currencies"]))
        {
            var subtype = Json.Text(currency["subtype"]) ?? "";
            var held = Json.Long(currency["quantity"]);
            var take = Math.Min(load, held);
            if (take > 0)
            {
                load -= take;
                taken.Add(new MarchStack(subtype, take));
                if (perHour.TryGetValue(subtype, out var hourly) && hourly > 0)
                    seconds += (long)Math.Ceiling(take / (hourly / 3600));
            }
            left.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = held - take });
        }
        field["currencies"] = left;
        return (taken, seconds);
    }

    /// <summary>The march fights the camp by the combat rules; both keep what they have left.</summary>
    public CombatReport Fight(JsonObject owner, ServerMarch march, JsonObject camp, long now)
    {
        var input = new CombatInput(CombatInput.AttackNpcIntent, sides.FromMarch(owner, march.ToPayload(), now), sides.FromLocation(camp));
        var report = CombatRules.Resolve(input, matchups, combat);
        march.Units.Clear();
        march.Units.AddRange(Left(report.Battle.Attacker).Select(unit => new MarchStack(unit.Subtype, unit.Quantity)));
        camp["units"] = new JsonArray([.. Left(report.Battle.Defender).Select(unit => (JsonNode)new JsonObject
        {
            ["subtype"] = unit.Subtype, ["quantity"] = unit.Quantity,
        })]);
        return report;
    }

    /// <summary>A field with nothing left to gather, or a camp with no units left.</summary>
    public bool IsSpent(JsonObject location) => KindOf(location) switch
    {
        Field => location["currencies"] is JsonArray currencies && Json.Objects(currencies).All(c => Json.Long(c["quantity"]) <= 0),
        Camp => location["units"] is JsonArray units && Json.Objects(units).All(u => Json.Long(u["quantity"]) <= 0),
        _ => false,
    };

    // Troop stacks by subtype with what they kept; the same subtype twice is one stack.
    private static IEnumerable<(string Subtype, long Quantity)> Left(IReadOnlyList<StackOutcome> outcomes) =>
        outcomes.Where(o => o.Stack.Kind == StackKind.Troops && o.Remaining > 0)
            .GroupBy(o => o.Stack.Subtype).Select(g => (g.Key, g.Sum(o => o.Remaining)));

    private double Attribute(string unit, string subtype) =>
        Json.Objects(molds.Template("unit", unit)?["attributes"]).Where(a => Json.Text(a["subtype"]) == subtype).Select(a => Json.Double(a["value"])).FirstOrDefault();
}
