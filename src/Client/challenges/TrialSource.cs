namespace Korvath.Data;

/// <summary>What counts toward a daily trial; the numbers are the server's.</summary>
public enum TrialSource
{
    ClaimTrials = 0,
    HeroEnergy = 1,
    GatherCurrency = 2,
    AllianceHelp = 3,
    CarrierUpgrade = 4,
    KillNpcPower = 5,
    CollectSoloMissions = 6,
    CollectAllianceMissions = 7,
    TrainUnitPower = 8,
    PurchasableReward = 9,
}
