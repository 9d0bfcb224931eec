namespace Korvath.Analytics;

/// <summary>The fan-out of analytics events to every registered handler; with none registered nothing is recorded.</summary>
public sealed class AnalyticsEventsManager
{
    private static readonly AnalyticsEventsManager instance = new();

    private readonly List<IAnalyticsHandler> handlers = [];

    public static AnalyticsEventsManager Get() => instance;

    public void AddHandler(IAnalyticsHandler handler)
    {
        if (!handlers.Contains(handler))
            handlers.Add(handler);
    }

    public void RemoveHandler(IAnalyticsHandler handler) => handlers.Remove(handler);

    public void SendCurrencyGiven(string? currencySubtype, double amount)
    {
        foreach (var handler in handlers.ToArray())
            handler.SendCurrencyGiven(currencySubtype, amount);
    }

    /// <summary>Troops were ordered: how many, the whole queue's time, whether at once, and what was paid.</summary>
    public void SendUnitProduction(Data.Unit unit, long quantity, long potentialTimeNeeded, bool isInstant, List<Data.Cost> costs)
    {
        foreach (var handler in handlers.ToArray())
            handler.SendUnitProduction(unit, quantity, potentialTimeNeeded, isInstant, costs);
    }

    public void SendMarchDeployed(Data.March march, Data.StagingMarch stagingMarch)
    {
        foreach (var handler in handlers.ToArray())
            handler.SendMarchDeployed(march, stagingMarch);
    }

    public void SendCarrierChange(string? previousSubtype, string? newSubtype)
    {
        foreach (var handler in handlers.ToArray())
            handler.SendCarrierChange(previousSubtype, newSubtype);
    }

    public void SendMarchItem(string? itemSubtype)
    {
        foreach (var handler in handlers.ToArray())
            handler.SendMarchItem(itemSubtype);
    }

    public void SendVipCompleteStructure(Korvath.Data.Structure structure)
    {
        foreach (var handler in handlers.ToArray())
            handler.SendVipCompleteStructure(structure);
    }

    public void SendVipCompleteResearch(Korvath.Data.Research research)
    {
        foreach (var handler in handlers.ToArray())
            handler.SendVipCompleteResearch(research);
    }

    /// <summary>The intro video started, was skipped, completed or failed.</summary>
    public void SendIntroVideoAction(Sounds.VideoAction action, bool isTutorial)
    {
        foreach (var handler in handlers.ToArray())
            handler.SendIntroVideoAction(action, isTutorial);
    }

    public void SendDroneDeploy(string? missionSubtype)
    {
        foreach (var handler in handlers.ToArray())
            handler.SendDroneDeploy(missionSubtype);
    }

    public void SendDroneCollect(string? missionName)
    {
        foreach (var handler in handlers.ToArray())
            handler.SendDroneCollect(missionName);
    }

    public void UpdateUserLanguage(string? language)
    {
        foreach (var handler in handlers.ToArray())
            handler.UpdateUserLanguage(language);
    }

    public void SendMilestone(MilestoneType type, string? name, long level, long sublevel, int version, Data.Reward? reward)
    {
        foreach (var handler in handlers.ToArray())
            handler.SendMilestone(type, name, level, sublevel, version, reward);
    }
}
