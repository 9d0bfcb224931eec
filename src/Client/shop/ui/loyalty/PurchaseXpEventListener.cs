using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Listeners;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Shop;

/// <summary>
/// Turns a purchase that lifts the loyalty level into level-up pop-ups: the first level at once through the
/// activity queue, each later one queued on the controller for when the pop-up before it is closed.
/// </summary>
public sealed class PurchaseXpEventListener(Behaviour owner) : SceneEventListener(owner)
{
    private static bool registered;
    private PlayerEvents? bus;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(behaviour => new PurchaseXpEventListener(behaviour));
        registered = true;
    }

    public override void Start()
    {
        // The scene's controller lives on an object of its own, which goes with the scene.
        if (LoyaltyRewardController.Instance is null or { IsDestroyed: true })
            new SceneObject("Loyalty Reward Controller").AddComponent<LoyaltyRewardController>();
        PlayerEvents.HandlePlayerEvents(events =>
        {
            bus = events;
            events.PurchaseXPEvent += OnPurchaseXPEvent;
        });
    }

    public override void End()
    {
        if (bus != null)
            bus.PurchaseXPEvent -= OnPurchaseXPEvent;
        bus = null;
    }

    private void OnPurchaseXPEvent(object? sender, PurchaseXPEventArgs e)
    {
        if (IsDestroyed() || e is not PurchaseXPLevelUpEventArgs { EventType: PurchaseXPEventArgs.PurchaseXPEventType.LevelUp } levelUp
            || LoyaltyRewardController.Instance is not { } controller)
            return;
        var molds = MoldManager.Get()?.GetMolds<PurchaseLevelMold>() ?? [];
        controller.TriggeredLoyaltyPopup(true);
        for (var level = levelUp.OldLevel + 2; level <= levelUp.NewLevel && level < molds.Count; level++)
            controller.AddLoyaltyRewards(molds[level].reward, level);
        if (levelUp.OldLevel >= levelUp.NewLevel || levelUp.OldLevel + 1 >= molds.Count)
            return;
        var first = levelUp.OldLevel + 1;
        ActivityQueue.ShowActivityQueued(() => PurchaseXpLevelUpRewardPanel.Show(first, (Reward?)molds[first].reward));
    }
}
