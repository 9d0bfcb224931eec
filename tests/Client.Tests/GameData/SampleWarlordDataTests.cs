/*
 * Checks the sample data behind the warlord screens by loading the sample game and walking its
 * molds, so a failure usually means that a data file must change. The constructor puts British
 * English in use, loads the game and installs its store; xUnit does this anew for each test,
 * because it makes one instance per test. Two filtered lists, kinds and packs, are taken from that
 * store and feed the tests. Texts and the player's wallet are read straight from JSON files.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Client.Tests.Text;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// What the warlord screens read of the sample data: every kind with its name and lore in both languages,
/// warlord packs whose random rewards resolve to kinds and levels that exist, priced in premium currency
/// and in warlord keys, keys enough in the developed player's wallet, cull rewards of soul fragments
/// of the kind's rarity, and level rows whose tier is the rank of their level.
/// </summary>
public sealed class SampleWarlordDataTests : IDisposable
{
    /// <summary>
    /// Subtype that marks a price in warlord keys; the same string must appear in the pack costs
    /// and in the player's wallet.
    /// </summary>
    private const string Keys = "currency9";
    /// <summary>
    /// Indexed by a kind's rarity number, so the order matters: 0 gives core and 4 gives legendary.
    /// A rarity outside 0 to 4 throws and fails the test.
    /// </summary>
    private static readonly string[] rarities = ["core", "uncommon", "rare", "epic", "legendary"];

    private readonly LanguageTestBed texts = new();
    private readonly SampleGame game;

    public SampleWarlordDataTests()
    {
        TextFiles.UseLanguage(texts.Context, "en-GB");
        game = SampleGame.Loaded();
        TestStores.Install(game.Store);
    }

    public void Dispose() => texts.Dispose();

    /// <summary>
    /// A carrier mold counts as a warlord kind only if it has at least one level row. The list is
    /// filtered again on each access.
    /// </summary>
    private List<CarrierMold> Kinds => game.Store.GetMolds<CarrierMold>()!.Where(kind => kind.levels is { Length: > 0 }).ToList();

    /// <summary>
    /// An item without a category compares as null here and is left out.
    /// </summary>
    private List<ItemMold> Packs => game.Store.GetMolds<ItemMold>()!.Where(item => item.category?.subtype == "category_warlord_chests").ToList();

    [Fact]
    public void Every_warlord_kind_has_its_name_in_both_server_files_and_its_lore_in_both_client_files()
    {
        var server = new[] { "en-GB", "de-DE" }.Select(code => Texts(code + ".json")).ToList();
        var german = Texts("client_de-DE.json");
        // The exact count also keeps the check below from passing on an empty list. It has to
        // change when a kind is added to or removed from the sample.
        Assert.Equal(12, Kinds.Count);

        Assert.All(Kinds, kind =>
        {
            Assert.All(server, file => Assert.False(string.IsNullOrWhiteSpace((string?)file[kind.name!]), kind.subtype + ": no name"));
            // English lore goes through the description code, which reads the language set in the
            // constructor; German lore is looked up by key because only one language is in use.
            Assert.False(string.IsNullOrWhiteSpace(new CarrierDescriptions().GetLore(kind.subtype!)), kind.subtype + ": no lore");
            // Cuts the first eight characters off the subtype, so warlord_x looks up
            // ~script_warlord_lore_description_x.
            var key = "~script_warlord_lore_description_" + kind.subtype!["warlord_".Length..];
            Assert.False(string.IsNullOrWhiteSpace((string?)german[key]), kind.subtype + ": no German lore");
        });
    }

    [Fact]
    public void Every_pack_draws_one_warlord_of_an_existing_kind_and_level_from_rewards_that_resolve()
    {
        Assert.NotEmpty(Packs);
        Assert.All(Packs, pack =>
        {
            Assert.NotEmpty(pack.contains_random!);
            // An absent array has a null length, and null > 0 is false, so null and empty arrays
            // both count as no reward.
            Assert.All(pack.contains_random!, entry => Assert.True(entry?.reward is { } reward && (reward.carriers?.Length > 0 || reward.items?.Length > 0 || reward.currencies?.Length > 0),
                pack.subtype + ": an entry without a reward"));
            var warlords = pack.contains_random!.Where(entry => entry!.reward!.carriers is { Length: > 0 }).ToList();
            Assert.NotEmpty(warlords);
            // One pick among the warlord entries: their shares fill the whole of it.
            Assert.Equal(1.0, warlords.Sum(entry => entry!.chance), 6);
            Assert.All(warlords.SelectMany(entry => entry!.reward!.carriers!), granted =>
            {
                var kind = game.Store.GetMold<CarrierMold>(granted!.subtype!);
                Assert.True(kind?.levels is { Length: > 0 }, pack.subtype + ": no kind " + granted.subtype);
                // A granted level is an index into the kind's level rows: with five rows, 0 to 4
                // are accepted.
                Assert.InRange(granted.level, 0, kind!.levels!.Length - 1);
            });
        });
    }

    [Fact]
    public void The_packs_sell_for_premium_currency_and_for_warlord_keys_and_the_developed_player_holds_keys_for_one()
    {
        // Gives one pair per price option of each pack. Single throws if an option charges more
        // than one cost, since the checks below look at one target and one quantity.
        var options = Packs.SelectMany(pack => pack.item_costs!.Select(option => (pack.subtype, Cost: option!.costs!.Single()!))).ToList();

        Assert.All(Packs, pack => Assert.NotEmpty(pack.item_costs!));
        Assert.Contains(options, option => option.Cost.target_subtype == CurrencyTypeConverter.Get(Currency.PremiumCurrency) && option.Cost.quantity > 0);
        var keyPrices = options.Where(option => option.Cost.target_subtype == Keys).Select(option => option.Cost.quantity).ToList();
        Assert.NotEmpty(keyPrices);
        // A pack priced in keys alone opens in the shop's unlock state.
        Assert.Contains(Packs, pack => PriceBandCache.GetPremiumCurrencyCost(Item.Create(pack.subtype!, 1)!) == 0);
        var wallet = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "players", "developed_player.json")))!["currencies"]!.AsArray();
        // The lowest key price is enough: the player must afford one pack, not each of them. First
        // throws if the wallet has no entry for keys.
        Assert.True((long)wallet.First(currency => (string?)currency!["subtype"] == Keys)!["quantity"]! >= keyPrices.Min());
    }

    [Fact]
    public void Culling_any_level_of_a_kind_pays_soul_fragments_of_its_rarity_never_fewer_at_a_higher_level()
    {
        Assert.All(Kinds, kind =>
        {
            // Rewards keep the order of the level rows, which the comparison of neighbouring
            // levels below relies on.
            var paid = kind.levels!.Select(level => game.Store.GetMold<CarrierLevelMold>(level!.subtype!)!.destruction_reward).ToList();
            Assert.All(paid, reward =>
            {
                // Passes for a null and for an empty currency list alike.
                Assert.True(reward?.currencies is not { Length: > 0 }, kind.subtype + ": a cull pays currency");
                Assert.Equal("component_soul_fragment_" + rarities[kind.rarity], Assert.Single(reward!.items!)!.subtype);
            });
            var counts = paid.Select(reward => reward!.items![0]!.quantity).ToList();
            // Each count is paired with the next: 2, 2, 5 gives (2,2) and (2,5) and passes, while
            // 5, 2 fails. With a positive first count and no drop, the later counts are positive
            // too. A kind with one level has no pairs and is held to the first condition alone.
            Assert.True(counts[0] > 0 && counts.Zip(counts.Skip(1)).All(pair => pair.Second >= pair.First), kind.subtype + ": " + string.Join(",", counts));
        });
    }

    [Fact]
    public void Every_level_row_s_tier_is_one_the_roman_numerals_reach_and_a_kind_s_row_is_of_its_level_s_rank()
    {
        var rows = game.Store.GetMolds<CarrierLevelMold>()!;
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.True(row.tier is >= 1 and <= 10, row.subtype + ": tier " + row.tier));
        Assert.All(Kinds, kind =>
        {
            // The conversion gives a carrier whose level can be moved, so one carrier per kind is
            // stepped through its levels.
            var warlord = (Carrier)kind!;
            // The highest level is included, as levels count from 0.
            for (var level = 0; level <= warlord.GetMaxLevel(); level++)
            {
                warlord.SetLevel(level);
                // The tier comes from the level row in the data and the rank is computed from the
                // carrier, so a wrong tier in the data shows up here.
                Assert.True(warlord.GetCurrentLevel()!.Tier == CarrierUtils.CalculateRank(warlord),
                    kind.subtype + " level " + level + ": tier " + warlord.GetCurrentLevel()!.Tier + ", rank " + CarrierUtils.CalculateRank(warlord));
            }
        });
    }

    private static JsonObject Texts(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, file)))!.AsObject();
}
