namespace Korvath.Data;

/// <summary>How rare a warlord is; the numbers are the server's "rarity".</summary>
public enum CarrierRarity
{
    Core = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}
