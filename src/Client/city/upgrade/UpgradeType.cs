namespace Korvath.Data;

/// <summary>The kinds of things that rise in level through an upgrade.</summary>
public enum UpgradeType
{
    Research = 0,
    Structure = 1,
    Carrier = 2,
}
