namespace Korvath.LocalServer.Marches;

/// <summary>A quantity of one unit or currency subtype carried by a march.</summary>
internal readonly record struct MarchStack(string Subtype, long Quantity);
