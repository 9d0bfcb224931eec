using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Combat;

/// <summary>Which unit types hit which harder or softer, from the "bonus" and "weakness" lists of the "unit_type" molds.</summary>
internal sealed class UnitMatchups(IReadOnlyDictionary<string, IReadOnlySet<string>> bonus, IReadOnlyDictionary<string, IReadOnlySet<string>> weakness)
{
    public const double BonusFactor = 1.25;
    public const double WeaknessFactor = 0.8;

    public static readonly UnitMatchups None = new(new Dictionary<string, IReadOnlySet<string>>(), new Dictionary<string, IReadOnlySet<string>>());

    public static UnitMatchups From(GameMolds molds)
    {
        var bonus = new Dictionary<string, IReadOnlySet<string>>();
        var weakness = new Dictionary<string, IReadOnlySet<string>>();
        foreach (var subtype in molds.Subtypes("unit_type"))
        {
            var template = molds.Template("unit_type", subtype);
            bonus[subtype] = Targets(template?["bonus"]);
            weakness[subtype] = Targets(template?["weakness"]);
        }
        return new UnitMatchups(bonus, weakness);
    }

    /// <summary>The factor a stack of <paramref name="attacker"/> type deals to one of <paramref name="target"/> type.</summary>
    public double Factor(string attacker, string target)
    {
        var factor = 1.0;
        if (bonus.TryGetValue(attacker, out var strong) && strong.Contains(target))
            factor *= BonusFactor;
        if (weakness.TryGetValue(attacker, out var weak) && weak.Contains(target))
            factor *= WeaknessFactor;
        return factor;
    }

    private static HashSet<string> Targets(JsonNode? list) =>
        Json.Objects(list).Select(entry => Json.Text(entry["target_subtype"])).OfType<string>().ToHashSet();
}
