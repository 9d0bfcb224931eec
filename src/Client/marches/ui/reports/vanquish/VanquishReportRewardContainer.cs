/*
 * Builds the reward tiles of a hunt report. Init clears the old tiles, scales the rolled and
 * champion rewards by the chain, merges them through two static handlers and adds the slaying
 * extras when no health remains. The tiles it makes are kept in rewardList, which Clear walks to
 * destroy them on the next Init and on disabling, so a container shown again needs a new Init.
 */
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// What the attack won: the rolled reward times the hits, the champion's reward added to it, and, for a foe
/// slain, the slaying reward's experience, first item and first chest.
/// </summary>
public sealed class VanquishReportRewardContainer : Behaviour
{
    public SmallRewardComponent? rewardTemplate;
    public SceneObject? rewardGrid;
    public readonly List<SceneObject> rewardList = [];

    /// <summary>
    /// Evaluated lazily over rewardList, so an Init or a disable in the middle of an enumeration
    /// breaks that enumeration.
    /// </summary>
    public IEnumerable<SmallRewardComponent> Tiles => rewardList.Select(tile => tile.GetComponent<SmallRewardComponent>()!);

    public void Init(InteractHuntMarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        Clear();
        if (notification.randomReward is { } reward)
        {
            // A chain of 3 with a rolled quantity of 2 gives 6, so a currency of 50 in the reward
            // shows as 300.
            var rewardQuantity = notification.chain * notification.randomRewardQuantity;
            var heroQuantity = notification.chain * notification.heroRewardQuantity;
            foreach (var currency in HandleCurrencies(reward, rewardQuantity, notification.heroReward, heroQuantity))
                AddTile().InitData(currency);
            foreach (var item in HandleItems(reward, rewardQuantity, notification.heroReward, heroQuantity))
                AddTile().InitData(item);
        }
        else
        {
            LogUtils.LogWarning("Random reward is null from " + notification.locationSubtype);
        }
        // Reached even when the random reward was null, so a slain foe still shows its extras.
        // Remaining health, a missing mold or a mold without a reward ends here.
        if (notification.healthRemaining != 0 || MoldManager.Get()?.GetMold<LocationMold>(notification.locationSubtype)?.reward is not { } slain)
            return;
        if (slain.hero_xp > 0)
            AddTile().InitHeroXP(slain.hero_xp);
        if (slain.items is { Length: > 0 } items && items[0] is { } first)
            AddTile().InitData(new Item(first));
        if (slain.caches is { Length: > 0 } caches && caches[0] is { } chest)
            AddTile().InitData(new Cache(chest));
    }

    /// <summary>The rolled reward's currencies, each its own entry, then the champion's added to the first of their subtype.</summary>
    public static List<Currency> HandleCurrencies(Reward reward, int rewardQuantity, Reward? heroReward, int heroRewardQuantity)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var list = new List<Currency>();
        // Create may give null, and such an entry gets no tile.
        foreach (var currency in reward.GetCurrencies())
            if (Currency.Create(currency.subtype, currency.Quantity * rewardQuantity) is { } made)
                list.Add(made);
        // A rolled 300 and a champion's 40 times 3 of one subtype become a single 420. A subtype
        // not yet listed is appended, and a later champion entry of that subtype then adds to it.
        foreach (var currency in heroReward?.GetCurrencies() ?? [])
        {
            var quantity = currency.Quantity * heroRewardQuantity;
            if (list.Find(entry => entry.subtype == currency.subtype) is { } same)
                same.Set(same.Quantity + quantity);
            else if (Currency.Create(currency.subtype, quantity) is { } made)
                list.Add(made);
        }
        return list;
    }

    /// <summary>The same rule for the items of both rewards.</summary>
    public static List<Item> HandleItems(Reward reward, int rewardQuantity, Reward? heroReward, int heroRewardQuantity)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var list = new List<Item>();
        foreach (var item in reward.GetItems())
            if (Item.Create(item.subtype, item.Quantity * rewardQuantity) is { } made)
                list.Add(made);
        foreach (var item in heroReward?.GetItems() ?? [])
        {
            var quantity = item.Quantity * heroRewardQuantity;
            if (list.Find(entry => entry.subtype == item.subtype) is { } same)
                same.Quantity += quantity;
            else if (Item.Create(item.subtype, quantity) is { } made)
                list.Add(made);
        }
        return list;
    }

    protected override void OnDisabled()
    {
        Clear();
        base.OnDisabled();
    }

    private SmallRewardComponent AddTile()
    {
        // The template must be set by the time a tile is needed; without a grid the tiles go under
        // this component's own object.
        var tile = SceneObject.Instantiate(rewardTemplate!, rewardGrid ?? Owner);
        tile.Owner.SetActive(true);
        rewardList.Add(tile.Owner);
        return tile;
    }

    private void Clear()
    {
        // A tile destroyed elsewhere is skipped, and the list is emptied afterwards so no dead
        // tile stays in it.
        foreach (var tile in rewardList)
            if (!tile.IsDestroyed)
                SceneObject.Destroy(tile);
        rewardList.Clear();
    }
}
