namespace Korvath.Data;

/// <summary>Where a currency change came from, as the change buffer files it.</summary>
public enum CurrencySource
{
    Default = 0,
    Collect = 1,
    Reward = 2,
    Item = 3,
}
