/*
 * Shows what the player's home can hold and queue as a striped list. Init first gathers the
 * figures as pairs of text key and value, from the home's production queues, its defences and two
 * of its structures, then spawns a row for each pair through OverviewStatRows. The rows are
 * neither kept nor removed here, so a repeated Init adds them again.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>How much the home holds and trains at once: its queues, defences, hospital, shelter and stationed troops.</summary>
public sealed class OverviewOverviewCapacityContainer : Behaviour
{
    public const string TrainingGroundsQueueText = "overview_element_training_ground_queue";
    public const string BestiaryQueueText = "overview_element_bestiary_queue";
    public const string DungeonQueueText = "overview_element_dungeon_queue";
    public const string ChaoticRiftQueueText = "overview_element_chaotic_rift_queue";
    public const string DefenceProductionText = "overview_element_defence_production_queue";
    public const string SawbonesQueueText = "overview_element_sawbones_production";
    public const string CaveCapacityText = "overview_element_cave_capacity";
    public const string StationedTroopLimitText = "overview_element_stationed_troop_capacity";

    public OverviewStatComponent? statElementTemplate;
    public Transform? listTransform;

    public void Init()
    {
        // The template is checked here because Spawn needs one that is not null; when anything is
        // missing the list gets no rows.
        if (Player.GetCurrentPlayer() is not { } player || player.GetHome() is not { } home || statElementTemplate == null)
            return;
        (string Key, long Value)[] rows =
        [
            (TrainingGroundsQueueText, QueueCapacity(home, ProductionQueue.TrainingGroundsSubtype)),
            (BestiaryQueueText, QueueCapacity(home, ProductionQueue.BestiarySubtype)),
            (DungeonQueueText, QueueCapacity(home, ProductionQueue.DungeonSubtype)),
            (ChaoticRiftQueueText, QueueCapacity(home, ProductionQueue.ChaoticRiftSubtype)),
            (DefenceProductionText, home.CalculateDefencesCapacity()),
            (SawbonesQueueText, QueueCapacity(home, ProductionQueue.HospitalSubtype)),
            (CaveCapacityText, UnitCapacity(home, StructureType.Cave, player)),
            (StationedTroopLimitText, UnitCapacity(home, StructureType.DrinkingHole, player)),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = OverviewStatRows.Spawn(statElementTemplate, listTransform ?? Transform);
            // Counting from 0, odd indexes get the stripe, so the second row is the first to have
            // it. A key without a text leaves the name empty, but the value still shows.
            row.Init(LanguageContext.GetScriptLanguageEntry(rows[i].Key, null) ?? string.Empty, rows[i].Value, i % 2 == 1, FortressOverviewStatDisplayType.Default);
        }
    }

    /// <summary>
    /// A queue the home lacks counts as 0, so its row stays and the stripes do not shift.
    /// </summary>
    private static long QueueCapacity(City home, string queueSubtype) =>
        home.GetProductionQueue(queueSubtype) is { } queue ? home.CalculateProductionCapacity(queue) : 0;

    /// <summary>
    /// A home without a structure of this type gives 0 in the same way.
    /// </summary>
    private static long UnitCapacity(City home, StructureType type, Player player) =>
        home.GetStructureByBuildingType(type)?.GetUnitCapacity(player) ?? 0;
}
