namespace Korvath.Analytics;

/// <summary>Someone who records product analytics.</summary>
public interface IAnalyticsHandler
{
    void SendCurrencyGiven(string? currencySubtype, double amount);

    /// <summary>Troops were ordered for training.</summary>
    void SendUnitProduction(Data.Unit unit, long quantity, long potentialTimeNeeded, bool isInstant, List<Data.Cost> costs) { }

    /// <summary>A march the server accepted set out, as it was composed.</summary>
    void SendMarchDeployed(Data.March march, Data.StagingMarch stagingMarch) { }

    /// <summary>A march item was used on a march.</summary>
    /// <summary>A warlord was turned into another kind.</summary>
    void SendCarrierChange(string? previousSubtype, string? newSubtype) { }

    void SendMarchItem(string? itemSubtype) { }

    /// <summary>The player now reads the game in this language.</summary>
    void UpdateUserLanguage(string? language) { }

    /// <summary>A structure's running upgrade was finished for free.</summary>
    void SendVipCompleteStructure(Korvath.Data.Structure structure) { }

    /// <summary>The intro video started, was skipped, completed or failed.</summary>
    void SendIntroVideoAction(Sounds.VideoAction action, bool isTutorial) { }

    /// <summary>A running research was finished for free.</summary>
    void SendVipCompleteResearch(Korvath.Data.Research research) { }

    /// <summary>The watch tower's drone was sent on a mission.</summary>
    void SendDroneDeploy(string? missionSubtype) { }

    /// <summary>What the watch tower's drone brought back was collected.</summary>
    void SendDroneCollect(string? missionName) { }

    /// <summary>The player reached a milestone of a kind: its name, level and sublevel, and what it gave.</summary>
    void SendMilestone(MilestoneType type, string name, int level, int sublevel, int version, Data.Reward? reward) { }
}
