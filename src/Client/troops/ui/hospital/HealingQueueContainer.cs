/*
 * Shows the hospital's healing queue through one info component, which Init copies from the
 * template and fills, and which UpdateQueue fills again in place.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Troops;

/// <summary>The hospital's healing-queue block: made on its first filling, filled again after each heal.</summary>
public sealed class HealingQueueContainer : Behaviour
{
    public HealingQueueInfoComponent? healingQueueComponentTemplate;

    private HealingQueueInfoComponent? healingInfoComponent;

    public HealingQueueInfoComponent? Info => healingInfoComponent;

    public void Init(ProductionQueue productionQueue)
    {
        healingInfoComponent = SceneObject.Instantiate(healingQueueComponentTemplate!, Owner);
        healingInfoComponent.Owner.SetActive(true);
        healingInfoComponent.Init(productionQueue);
    }

    /// <summary>
    /// Does nothing before Init has made the component.
    /// </summary>
    public void UpdateQueue(ProductionQueue productionQueue) => healingInfoComponent?.Init(productionQueue);
}
