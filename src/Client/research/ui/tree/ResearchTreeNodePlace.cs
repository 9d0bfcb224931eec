namespace Korvath.UI;

/// <summary>
/// Where one research sits in its tree: its row from the top, its column (0 left, 1 centre, 2 right), and
/// the researches of the row above that lead into it.
/// </summary>
public sealed record ResearchTreeNodePlace(string ResearchSubtype, int Row, int Column, params string[] Parents);
