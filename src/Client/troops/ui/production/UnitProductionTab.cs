/*
 * Fills the container with a training row, if a timer is running, and a grid of unit cards, and
 * opens the training page when a card is clicked. Objects go in from top to bottom in the order
 * they are spawned, and each is registered with the container for removal at the next tab switch.
 * UnitProductionRenownTab shares these helpers.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Troops;

/// <summary>The production tab: the structure's training in progress, if any, above a grid of cards of what it can make.</summary>
public class UnitProductionTab : UnitTab
{
    public UnitProductionGrid? gridTemplate;
    public ProduceUnitComponent? cardTemplate;
    public UnitTrainingComponent? timerTemplate;
    public SceneObject? dividerTemplate;

    protected UnitProductionContainer? container;

    public override void SetStructure(UnitProductionContainer owner, Structure structure)
    {
        // Set first, because the Spawn methods reach the content column and the registration list
        // through it.
        container = owner;
        ShowTraining(structure);
        var grid = Grid();
        foreach (var unit in BuildableByTier(structure))
            AddCard(grid, structure, unit);
    }

    /// <summary>The running queue's row and a rule under it; nothing when the queue is idle.</summary>
    protected void ShowTraining(Structure structure)
    {
        // A missing city ends here too, with the same warning. The tab goes on to show its grid
        // either way.
        if (structure.City?.GetProductionQueue(structure.ProductionQueue) is not { } queue)
        {
            LogUtils.LogWarning("Unable to find production queue");
            return;
        }
        // A queue without a timer, or with a finished one, is idle, so neither row nor divider
        // appears.
        if (queue.GetTimer() is not { } timer || timer.IsCompleted())
            return;
        var row = Spawn(timerTemplate!);
        row.SetTimer(timer);
        Spawn(dividerTemplate!);
    }

    protected Transform Grid() => Spawn(gridTemplate!).grid!;

    /// <summary>
    /// The card goes under the grid and is not registered itself; it goes when the grid is
    /// destroyed.
    /// </summary>
    protected void AddCard(Transform grid, Structure structure, Unit unit)
    {
        var card = SceneObject.Instantiate(cardTemplate!, grid.Owner);
        RowNames.Set(card, "Unit Card", unit.subtype);
        card.Owner.SetActive(true);
        card.SetUnit(structure, unit);
        // Attached whether or not the unit's requirements are met, so locked cards open the page
        // as well.
        card.unitButton?.OnClick.AddListener(() => OpenTraining(structure, unit));
    }

    private void OpenTraining(Structure structure, Unit unit)
    {
        // Without a panel or its training state the click does nothing and makes no sound.
        if (container?.GetParent() is not { } panel || panel.upgradeTrainingState is not { } training)
            return;
        // The page gets its unit before it is made current, so it does not open on the previous
        // one.
        training.SetUnit(structure, unit);
        panel.SetCurrentState(training, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    private T Spawn<T>(T template) where T : Component
    {
        var spawned = SceneObject.Instantiate(template, container!.content!.Owner);
        // Copies are switched on explicitly, so the template itself can stay inactive.
        spawned.Owner.SetActive(true);
        container.AddComponent(spawned.Owner);
        return spawned;
    }

    private SceneObject Spawn(SceneObject template)
    {
        var spawned = SceneObject.Instantiate(template, container!.content!.Owner);
        spawned.SetActive(true);
        container.AddComponent(spawned);
        return spawned;
    }
}
