namespace Korvath.Data;

/// <summary>One produced currency at a production tick: its storage limit and production modifier for the player.</summary>
public sealed record CurrencyInfo(string Subtype, long Limit, double GenerateModifier);
