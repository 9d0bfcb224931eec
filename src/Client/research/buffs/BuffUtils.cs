namespace Korvath.Data;

/// <summary>The compound buff families and the folding of a complete family of stats into one.</summary>
public static class BuffUtils
{
    /// <summary>The name a folded stat carries as its subtype.</summary>
    public const string DummyStatSubtype = "dummy";

    /// <summary>The attack, damage and armour kinds of the five families; the monster attack and health kinds are not.</summary>
    public static bool IsCompoundBuff(BuffType buffType) => CompoundBuffGroups.Of(buffType) != null;

    /// <summary>A new list of the same stats; a new empty one for none.</summary>
    public static List<Stat> ConcatenateStats(List<Stat>? stats) => stats is { Count: > 0 } ? [.. stats] : [];

    /// <summary>
    /// Replaces a complete family of stats that share one modifier by a single "dummy" stat named
    /// <paramref name="newStatName"/>; a family with a member missing or a modifier of its own is left alone.
    /// </summary>
    public static void ConcatenateSpecificStat(string newStatName, string[] relatedStatSubtypes, List<Stat> statList)
    {
        if (!SharedModifier(relatedStatSubtypes, statList, out var modifier))
            return;
        foreach (var subtype in relatedStatSubtypes)
            statList.Remove(statList.Find(stat => stat.subtype == subtype)!);
        var merged = Stat.Create(DummyStatSubtype, 0);
        merged.Modifier = modifier;
        merged.Name = newStatName;
        statList.Add(merged);
    }

    private static bool SharedModifier(string[] related, List<Stat> statList, out double modifier)
    {
        modifier = 0;
        for (var i = 0; i < related.Length; i++)
        {
            var stat = statList.Find(held => held.subtype == related[i] && held.subtype != DummyStatSubtype);
            if (stat == null || (i > 0 && stat.Modifier != modifier))
                return false;
            modifier = stat.Modifier;
        }
        return related.Length > 0;
    }
}
