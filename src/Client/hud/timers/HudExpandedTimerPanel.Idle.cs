using Korvath.Data;

namespace Korvath.UI.HUD;

// The idle rows: capacity that stands unused, each kind listed at most once (training once per empty
// queue of a structure that is not upgrading).
public sealed partial class HudExpandedTimerPanel
{
    public void UpdateIdleTimers()
    {
        if (Player.GetCurrentPlayer() is not { Controller: { } controller } player)
            return;
        var home = player.GetHome();
        if (StructureUtils.GetBusyBuilders(home, 0) == 0)
            AddIdleTimerPanel(new BuildingIdleState());
        foreach (var structure in GetStructureProducingBuildings(home))
        {
            // An upgrading structure already has its row, the upgrade's: "is idle" beside it would contradict it.
            if (structure.IsUpgrading())
                continue;
            var queue = home?.GetProductionQueue(structure.ProductionQueue);
            if (queue != null && !queue.IsHospital() && queue.IsEmpty())
                AddIdleTimerPanel(new TrainingIdleState(structure.StructureType));
        }
        var research = controller.GetResearchCache();
        if (!research.IsPlayerResearching() && !research.HasResearchedEverything())
            AddIdleTimerPanel(new ResearchingIdleState());
        if (home?.HasInjuredUnits() == true)
            AddIdleTimerPanel(new HealingIdleState());
        var missions = player.GetMissions();
        if (missions.Count > 0 && !missions.Exists(mission => mission.IsInProgress))
            AddIdleTimerPanel(new TrialsIdleState());
    }

    /// <summary>One unit-producing structure per subtype, in city order: a later one of a strictly higher level takes the place at the end.</summary>
    public static List<Structure> GetStructureProducingBuildings(City? home)
    {
        var kept = new List<Structure>();
        foreach (var structure in home?.GetStructures() ?? [])
        {
            if (!structure.CanProduceUnits())
                continue;
            var same = kept.Find(other => other.subtype == structure.subtype);
            if (same == null)
                kept.Add(structure);
            else if (structure.Level > same.Level)
            {
                kept.Remove(same);
                kept.Add(structure);
            }
        }
        return kept;
    }
}
