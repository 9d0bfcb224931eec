namespace Korvath.LocalServer.Marches.Combat;

/// <summary>An amount of one currency.</summary>
internal sealed record CurrencyAmount(string Subtype, long Quantity);

/// <summary>Troops of one unit subtype.</summary>
internal sealed record UnitAmount(string Subtype, long Quantity);
