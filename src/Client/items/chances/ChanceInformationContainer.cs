/*
 * Sorts what a pack or location can give into kinds, then spawns one section per kind under
 * content. For a pack, Init fills the carriers, items, currencies and compoundItems lists first
 * and builds the sections from them afterwards, in the order head, souls list, combinations,
 * warlords. For a location it gathers drops into local lists and alternates information lines with
 * souls lists. Both paths go through Spawn, which copies the inactive templates, and both set
 * headerText before SpawnSoulsList reads it.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// What a chest or pack may give, or a resource tile pays out when it runs dry: the pack's head, the single
/// items and currencies with their chances, the item combinations, and the warlords.
/// </summary>
public sealed partial class ChanceInformationContainer : Behaviour
{
    public const string youWillReceiveText = "you_will_receive_text";
    public const string youMayReceiveText = "you_may_receive_colon";
    public const string depletionRewardInfo = "resource_depletion_reward_info";
    public const string depletionHeroRewardsInfo = "resource_depletion_hero_rewards_info";
    public const string DefaultPack = "bundle_warlord_pack_wave_1";

    /// <summary>Set in the template.</summary>
    public ChanceInfoContainer? ChanceInfoContainerTemplate;
    public SoulsItemsContainer? SoulsItemsContainerTemplate;
    public WarlordChanceContainer? WarlordChanceContainerTemplate;
    public CompoundItemContainer? CompoundItemContainerTemplate;
    public Label? resourceTileDepletionRewardTemplate;
    public Transform? content;

    /// <summary>
    /// These hold the latest copy made from a template; soulsLists, compoundElements and
    /// informationLines keep all copies of their kinds.
    /// </summary>
    public ChanceInfoContainer? ChanceInfoContainer;
    public SoulsItemsContainer? SoulsItemsContainer;
    public WarlordChanceContainer? WarlordChanceContainer;
    public CompoundItemContainer? CompoundItemContainer;
    public Label? resourceTileDepletionReward;

    /// <summary>
    /// Init adds to these lists and does not empty them, so a container is meant to be filled once.
    /// </summary>
    private readonly List<Carrier> carriers = [];
    private readonly List<Item> items = [];
    private readonly List<Currency> currencies = [];
    /// <summary>
    /// Each inner list is one combination, whose items come together.
    /// </summary>
    private readonly List<List<ItemMold>> compoundItems = [];
    private readonly List<SoulsItemsContainer> soulsLists = [];
    private readonly List<CompoundItemContainer> compoundElements = [];
    private readonly List<Label> informationLines = [];
    private string headerText = string.Empty;

    public ItemMold? itemMold { get; private set; }

    public IReadOnlyList<Carrier> Carriers => carriers;

    public IReadOnlyList<Item> Items => items;

    public IReadOnlyList<Currency> Currencies => currencies;

    public IReadOnlyList<SoulsItemsContainer> SoulsLists => soulsLists;

    public IReadOnlyList<CompoundItemContainer> CompoundElements => compoundElements;

    public IReadOnlyList<Label> InformationLines => informationLines;

    public string HeaderText => headerText;

    /// <summary>The contents of a chest or pack; no subtype stands for the first warlord pack.</summary>
    public void Init(string? itemSubtype)
    {
        // A subtype with no mold leaves the container as it was, without a head or sections.
        if (MoldManager.Get()?.GetMold<ItemMold>(string.IsNullOrEmpty(itemSubtype) ? DefaultPack : itemSubtype) is { } mold)
            Init(mold);
    }

    public void Init(ItemMold mold)
    {
        ArgumentNullException.ThrowIfNull(mold);
        itemMold = mold;
        ChanceInfoContainer = Spawn(ChanceInfoContainerTemplate);
        ChanceInfoContainer?.Init(mold);
        // Random contents win over fixed ones: when contains_random is set, even to an empty
        // array, contains is not read.
        if (mold.contains_random != null)
        {
            headerText = LanguageTexts.Script(youMayReceiveText);
            foreach (var entry in mold.contains_random)
                Sort(entry?.reward);
        }
        else
        {
            headerText = LanguageTexts.Script(youWillReceiveText);
            foreach (var held in mold.contains ?? [])
            {
                if (held == null)
                    continue;
                // A held pack opens into a combination of its own contents, which may be listed
                // only on its subtype's mold; anything else becomes a single item.
                if (Template(held) is { contains: { } own })
                    compoundItems.Add([.. own.OfType<ItemMold>()]);
                else if ((Item?)held is { } made)
                    items.Add(made);
            }
        }
        // Currencies can only come from random contents, since the fixed branch fills just items
        // and combinations.
        if (items.Count > 0 || currencies.Count > 0)
            SpawnSoulsList()?.Init(items, currencies, mold);
        for (var i = 0; i < compoundItems.Count; i++)
        {
            // Two combinations share one element. With three, i = 0 spawns the first element, i =
            // 1 joins it and i = 2 spawns the second, so compoundElements ends with two.
            if (i % 2 == 0)
                CompoundItemContainer = Spawn(CompoundItemContainerTemplate);
            // Without a template nothing is spawned, and the combinations are passed over.
            if (CompoundItemContainer == null)
                continue;
            if (i % 2 == 0)
                compoundElements.Add(CompoundItemContainer);
            CompoundItemContainer.Init(compoundItems[i], mold);
        }
        // Warlords share a single section, spawned last so that it stands at the bottom.
        if (carriers.Count > 0)
        {
            WarlordChanceContainer = Spawn(WarlordChanceContainerTemplate);
            WarlordChanceContainer?.SpawnWarlords(carriers, mold);
        }
    }

    /// <summary>What a resource tile pays out when it runs dry, and what a hero gathering there may bring back.</summary>
    public void Init(Location location)
    {
        ArgumentNullException.ThrowIfNull(location);
        InformationLine(depletionRewardInfo);
        var drops = new List<Item>();
        var coins = new List<Currency>();
        // Unlike a pack's rewards, which Sort reduces to one entry or combination, a location's
        // rewards list all their items and currencies separately.
        foreach (var random in location.RandomRewards)
        {
            if (random.Reward is not { } reward)
                continue;
            coins.AddRange(reward.GetCurrencies());
            drops.AddRange(reward.GetItems());
        }
        headerText = LanguageTexts.Script(youMayReceiveText);
        // The lists read chances and amount ranges from the location's mold, so without it only
        // the first information line is shown.
        if (MoldManager.Get()?.GetMold<LocationMold>(location.subtype) is not { } mold)
            return;
        // coins is passed even when empty, because a null currency list tells the souls list that
        // the items are hero rewards.
        if (drops.Count > 0 || coins.Count > 0)
            SpawnSoulsList()?.Init(drops, coins, mold);
        InformationLine(depletionHeroRewardsInfo);
        var heroDrops = new List<Item>();
        foreach (var random in location.HeroRewards ?? [])
            heroDrops.AddRange(random.Reward?.GetItems() ?? []);
        // The null marks these items as hero rewards, so their chances are looked up in
        // hero_rewards and not random_rewards.
        if (heroDrops.Count > 0)
            SpawnSoulsList()?.Init(heroDrops, null, mold);
    }

    // A reward with warlords stands for its first one; one without items for its first currency; one item
    // is a single entry, and two or more come as a combination.
    private void Sort(RewardMold? reward)
    {
        if (reward == null)
            return;
        // The first field that is set decides, in the order carriers, items, currencies. A reward
        // with a warlord and three items shows only the warlord, and an empty carriers array shows
        // nothing.
        if (reward.carriers != null)
        {
            if (reward.carriers.Length > 0 && WarlordOf(reward.carriers[0]) is { } carrier)
                carriers.Add(carrier);
        }
        else if (reward.items == null)
        {
            // Currencies are reached only when items is null; an empty items array hides them too.
            if (reward.currencies is { Length: > 0 } held && held[0] is { } first)
                currencies.Add(new Currency(first));
        }
        else if (reward.items.Length == 1)
        {
            if ((Item?)reward.items[0] is { } single)
                items.Add(single);
        }
        // An empty list gives nothing, so it shows no row.
        else if (reward.items.Length > 1)
            compoundItems.Add([.. reward.items.OfType<ItemMold>()]);
    }

    /// <summary>
    /// The warlord a reward names, at the reward's level: a reward's record may name only the kind, whose
    /// name and rarity are the kind's own.
    /// </summary>
    public static Carrier? WarlordOf(CarrierMold? granted)
    {
        if (granted == null)
            return null;
        // A record with its own name is used as it stands; a nameless one is replaced by its
        // subtype's mold, or kept if there is none.
        var kind = granted.name == null ? MoldManager.Get()?.GetMold<CarrierMold>(granted.subtype) ?? granted : granted;
        if ((Carrier?)kind is not { } carrier)
            return null;
        // The level comes from the granted record even when the rest was taken from the kind's
        // mold.
        carrier.Level = granted.level;
        return carrier;
    }

    /// <summary>
    /// Gives the record itself when it has contents, has no subtype or its subtype has no mold, so
    /// the result is not null for a given record.
    /// </summary>
    private static ItemMold Template(ItemMold record) =>
        record.contains == null && record.subtype != null ? MoldManager.Get()?.GetMold<ItemMold>(record.subtype) ?? record : record;

    /// <summary>
    /// headerText must be set before this call, as it is copied into the new list here; the caller
    /// then fills the list through its Init.
    /// </summary>
    private SoulsItemsContainer? SpawnSoulsList()
    {
        if (Spawn(SoulsItemsContainerTemplate) is not { } list)
            return null;
        if (list.headerText != null)
            list.headerText.Text = headerText;
        soulsLists.Add(list);
        SoulsItemsContainer = list;
        return list;
    }

    private void InformationLine(string key)
    {
        if (Spawn(resourceTileDepletionRewardTemplate) is not { } line)
            return;
        line.Text = LanguageTexts.Script(key);
        informationLines.Add(line);
        resourceTileDepletionReward = line;
    }

    /// <summary>
    /// A missing template gives null, which callers treat as a section to leave out. Copies go
    /// under content, or under this object when content is not set, and are activated because
    /// templates are inactive.
    /// </summary>
    private T? Spawn<T>(T? template) where T : Component
    {
        if (template == null)
            return null;
        var made = SceneObject.Instantiate(template, content?.Owner ?? Owner);
        made.Owner.SetActive(true);
        return made;
    }
}
