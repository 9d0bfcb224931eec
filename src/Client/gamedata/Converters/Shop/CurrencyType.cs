/// <summary>The nine currencies; <see cref="Gloomore"/> is the premium one.</summary>
public enum CurrencyType
{
    Gloomore = 0,
    Coins = 1,
    Food = 2,
    Stone = 3,
    Lead = 4,
    Wood = 5,
    Iron = 6,
    AllianceCoins = 7,
    RovuzShards = 8,
}
