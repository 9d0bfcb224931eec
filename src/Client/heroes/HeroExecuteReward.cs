namespace Korvath.Data;

/// <summary>The first item gained by executing an enemy hero: its subtype and quantity.</summary>
public sealed class HeroExecuteReward(string? subtype, long quantity)
{
    public long quantity = quantity;
    public string? subtype = subtype;
}
