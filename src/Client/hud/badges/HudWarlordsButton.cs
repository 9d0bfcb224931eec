/*
 * Counts the warlords that could be upgraded now and shows that number on a badge. OnCreated
 * subscribes to carrier events, takes the current player's march carriers and draws the first
 * count. Each received, upgraded or destroyed event then recounts the list held in carriers, and a
 * count of zero destroys the badge.
 */
using Korvath.Data;
using Korvath.Events;

namespace Korvath.UI.HUD;

/// <summary>The warlords button's badge: the warlords whose next upgrade the player can afford now.</summary>
public sealed class HudWarlordsButton : HudBadgeWidget
{
    private PlayerEvents? bus;

    public List<Carrier> carriers { get; private set; } = [];

    public int notifcationCount { get; private set; }

    public void UpdateDisplay()
    {
        notifcationCount = GetCosts();
        if (notifcationCount > 0)
            ShowCount(notifcationCount);
        else
            DestroyBadge();
    }

    /// <summary>
    /// Each warlord is checked independently, with nothing set aside for the others, so two
    /// upgrades competing for one stock can both count. An empty cost list passes, since TrueForAll
    /// is true for no items.
    /// </summary>
    public int GetCosts() => carriers.Count(CheckHasCosts);

    /// <summary>The warlord has a next level and the player can pay every cost of it now.</summary>
    public static bool CheckHasCosts(Carrier carrier) =>
        Player.GetCurrentPlayer() is { } player && carrier.GetNextLevel() is { } next
        && next.GetUpgradeCosts().TrueForAll(cost => cost.CheckCostMet(player, 1));

    protected override void OnCreated()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.CarrierEvent += OnCarrierEvent;
        if (Player.GetCurrentPlayer() is { } player)
        {
            carriers = player.GetMarchCarriers();
            UpdateDisplay();
        }
    }

    protected override void OnDestroyed()
    {
        if (bus != null)
            bus.CarrierEvent -= OnCarrierEvent;
    }

    private void OnCarrierEvent(object? sender, CarrierEventArgs args)
    {
        if (!IsDestroyed && args.EventType is CarrierEventType.NewReceived or CarrierEventType.UpgradeCompleted or CarrierEventType.Destroyed)
            UpdateDisplay();
    }
}
