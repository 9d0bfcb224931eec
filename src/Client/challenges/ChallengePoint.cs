namespace Korvath.Data;

/// <summary>Where a challenge's points come from; <see cref="Mega"/> collects from several sources.</summary>
public enum ChallengePoint
{
    GainCurrencies = 0,
    GainCurrency3 = 1,
    GainCurrency4 = 2,
    GainCurrency5 = 3,
    GainCurrency6 = 4,
    GainCurrency7 = 5,
    GainPower = 6,
    GainPowerResearch = 7,
    GainPowerUnits = 8,
    SpinCurrency = 9,
    HeroXp = 10,
    KillLocationUnits = 11,
    StealCurrencies = 12,
    DamageCities = 13,
    DestroyCities = 14,
    KillPlayerUnits = 15,
    CollectMissions = 16,
    HuntLocation = 17,
    HeroExecute = 18,
    Mega = 99,
}
