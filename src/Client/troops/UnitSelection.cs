namespace Korvath.Data;

/// <summary>A number of units of one subtype.</summary>
public readonly record struct UnitSelection(string? unitSubtype, long quantity);
