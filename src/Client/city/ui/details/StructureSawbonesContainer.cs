/*
 * Builds the hospital page from three templates: the healing queue and the wounded list in the
 * scroll content, and a footer under the window. SetStructure destroys what an earlier call
 * spawned, then spawns the parts in order, the footer last because it is initialised with the
 * wounded list. A changed troop choice updates the footer's values, and the footer's own event
 * refreshes the queue view.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

/// <summary>
/// The hospital's page: the healing queue, the wounded of every hospital with their choosers, and the
/// healing footer fixed at the bottom of the window, above which the scroll content ends.
/// </summary>
public sealed partial class StructureSawbonesContainer : StructureDetailContainer
{
    public HealingQueueContainer? currentQueueContainer;
    public InjuredUnitsContainer? woundedContainer;
    public HealingInfoContainer? healingInfoContainer;

    private readonly List<SceneObject> components = [];
    private HealingInfoContainer? infoContainer;
    private ProductionQueue? productionQueue;
    private HealingQueueContainer? healingQueue;
    /// <summary>
    /// Points at healingQueue once that view has been given a queue with entries;
    /// UpdateHealingQueue chooses between UpdateQueue and Init by it.
    /// </summary>
    private HealingQueueContainer? infoComponent;
    private SceneObject? infoContainerObj;
    private UpgradeStructurePanel? panel;
    private InjuredUnitsContainer? injuredUnitsContainer;

    public InjuredUnitsContainer? Wounded => injuredUnitsContainer;

    public HealingQueueContainer? QueueView => healingQueue;

    public HealingInfoContainer? Footer => infoContainer;

    public override void SetStructure(UpgradeStructurePanel window, Structure structure)
    {
        foreach (var spawned in components)
            SceneObject.Destroy(spawned);
        components.Clear();
        panel = window;
        productionQueue = Player.GetCurrentHome()?.GetProductionQueue(ProductionQueue.HospitalSubtype);
        healingQueue = Spawn(currentQueueContainer!, content!);
        // An empty or missing queue leaves the view spawned but not initialised;
        // UpdateHealingQueue does that when healing starts.
        if (productionQueue is { } queue && !queue.IsEmpty())
        {
            infoComponent = healingQueue;
            infoComponent.Init(queue);
        }
        injuredUnitsContainer = Spawn(woundedContainer!, content!);
        injuredUnitsContainer.Init();
        // Subscribed after Init, so nothing raised during Init reaches the handler.
        injuredUnitsContainer.TroopValueChanged += UpdateHealingValues;
        AddFooter();
    }

    private void AddFooter()
    {
        if (panel == null || injuredUnitsContainer == null)
            return;
        infoContainer = Spawn(healingInfoContainer!, panel.Transform);
        infoContainerObj = infoContainer.Owner;
        infoContainer.Init(productionQueue, injuredUnitsContainer);
        infoContainer.UpdateHealingUnits += UpdateHealingQueue;
        ScrollFooter.Raise(panel, healingInfoContainer!.Owner.RectTransform!.SizeDelta.Y);
    }

    private void UpdateHealingQueue()
    {
        // Read again because the home may have had no queue, or another one, when the page was
        // opened.
        productionQueue = Player.GetCurrentHome()?.GetProductionQueue(ProductionQueue.HospitalSubtype);
        // An empty queue leaves the view as it is.
        if (productionQueue == null || productionQueue.IsEmpty())
            return;
        if (infoComponent != null)
            infoComponent.UpdateQueue(productionQueue);
        else if (healingQueue != null)
        {
            infoComponent = healingQueue;
            infoComponent.Init(productionQueue);
        }
    }

    private void UpdateHealingValues() => infoContainer?.UpdateValues();

    protected override void OnDisabled()
    {
        // Lower runs only when there is a live footer to remove, so disabling the page again
        // doesn't lower the scroll area twice.
        if (infoContainerObj == null || infoContainerObj.IsDestroyed)
            return;
        SceneObject.Destroy(infoContainerObj);
        infoContainerObj = null;
        if (panel != null)
            ScrollFooter.Lower(panel);
    }

    private T Spawn<T>(T template, Transform parent) where T : Component
    {
        var spawned = SceneObject.Instantiate(template, parent.Owner);
        spawned.Owner.SetActive(true);
        // The footer is recorded here too, so SetStructure clears it along with the scroll
        // content.
        components.Add(spawned.Owner);
        return spawned;
    }
}
