using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A stat bonus: its subtype names the stat, its value counts (value times modifier).</summary>
public sealed class StatMold : JsonGameMold, INameable
{
    public const string MoldType = "stat";

    private const int ValueDecimals = 5;

    public string? name;
    public double value;
    public double modifier;
    public bool lock_value;
    public bool combat;

    public override string type => MoldType;

    public string? GetName() => name;

    /// <summary>
    /// Value times modifier, rounded to five decimals with halves to even, so that 0.1 x 3 shows as 0.3
    /// and sums of bonuses compare equal on every machine.
    /// </summary>
    public double CalculateValue() => Math.Round(value * modifier, ValueDecimals, MidpointRounding.ToEven);

    /// <summary>A copy of <paramref name="a"/> without its subtype, with the value and modifier of <paramref name="b"/> added.</summary>
    public static StatMold? operator +(StatMold? a, StatMold? b) => Combined(a, b, 1);

    /// <summary>What <paramref name="a"/> adds over <paramref name="b"/>: the level screens show an upgrade's gain so.</summary>
    public static StatMold? operator -(StatMold? a, StatMold? b) => Combined(a, b, -1);

    public override JsonGameMold CloneNew() => new StatMold();

    protected override JsonGameMold DoClone() => new StatMold
    {
        name = name,
        value = value,
        modifier = modifier,
        lock_value = lock_value,
        combat = combat,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "value": this.value = KeyReader.Double(value); break;
            case "modifier": modifier = KeyReader.Double(value); break;
            case "lock_value": lock_value = KeyReader.StrictBool(value); break;
            case "combat": combat = KeyReader.Bool(value, warn: true); break;
        }
    }

    private static StatMold? Combined(StatMold? a, StatMold? b, int sign)
    {
        if (a == null)
            return null;
        var result = (StatMold)a.DoClone();
        if (b != null)
        {
            result.value += sign * b.value;
            result.modifier += sign * b.modifier;
        }
        return result;
    }
}
