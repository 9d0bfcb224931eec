/*
 * Sets up the surroundings shop cards need: game data with a loaded player, a headless window
 * scene, server texts, the resource manager and an ear for UI sounds. Tests make cards with Make,
 * act on them and call Settle so that posted work runs before they look. The static builders
 * assemble purchases, sales and reward entries; they need no instance, though some look up molds
 * and so rely on the game data being loaded. Dispose undoes the shared state that would otherwise
 * reach the next test.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Shop;

/// <summary>
/// The game scene on a headless window with a player and the built-in art, where shop cards and tiles are
/// made from their templates; it hears the UI sounds the cards ask for.
/// </summary>
internal sealed class ShopCardWorld : IDisposable
{
    /// <summary>
    /// The game clock starts here, so sale expiries in the tests are written as offsets from this
    /// value.
    /// </summary>
    public const long Now = ControllerWorld.Noon;

    private readonly ControllerWorld world = new(Now);

    public ShopCardWorld()
    {
        // The window scene shares the controller world's manager and log, so what the cards do is
        // recorded in the Log exposed here.
        Windows = new WindowWorld(manager: world.Manager, log: world.Log);
        world.Load(new PlayerMold());
        // Names beginning with "~" are looked up in the server texts; loading the repository's
        // English file lets cards and tests resolve them to the same wording.
        var server = new LanguageFile(new LanguageVersionInfo("en-GB"));
        server.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, "en-GB.json")));
        LanguageContext.Instance.SetServerLanguage(server);
        new SceneObject("GlobalResourceManager").AddComponent<GlobalResourceManager>();
        TooltipController.Discard();
        // The event source is reached through a static getter and can outlive this object, so
        // Dispose has to unsubscribe; otherwise a finished test would go on collecting sounds.
        PlayerEvents.Get()!.UIEvent += Hear;
        Windows.Step(1);
    }

    public WindowWorld Windows { get; }

    public RecordingLogger Log => world.Log;

    public List<ButtonSound> Sounds { get; } = [];

    public SceneObject Holder => Windows.Scene!.GetWindowTransform()!.Owner;

    /// <summary>Runs what the last action posted (sounds, pop-ups) and lets the screen settle.</summary>
    public void Settle()
    {
        // The queue runs before the frames because a posted action may open a window, which then
        // needs frames to appear.
        MainThreadQueue.RunFrame();
        Windows.Step(2);
    }

    /// <summary>A live copy of a template, as a screen makes one.</summary>
    public T Make<T>(Func<SceneObject, T> template) where T : Behaviour
    {
        // The template is built under the window's holder and then activated; the single frame
        // lets its components start before the caller initialises it.
        var made = template(Holder);
        made.Owner.SetActive(true);
        Windows.Step(1);
        return made;
    }

    /// <summary>Makes the sale art of the store unknown, so every card asks for its fallback.</summary>
    public void WithoutSaleArt()
    {
        // Swaps the sales art for a holder with a single sprite, "shop_image_other", and drops the
        // second holder. A lookup of any other sale picture then misses in both places.
        var sales = GlobalResourceManager.Instance!.AssetBundleResources!.GetResourceHolderInfoByHubAssetName(AssetBundleResourceManager.DynamicSalesName)!;
        var set = Assets.Holders.HolderFixture.SpriteMap(new SceneObject("Sales"), AssetBundleResourceManager.SalesSpritesName, "shop_image_other");
        (sales.ResourceHolder, sales.FallbackResourceHolder) = (Assets.Holders.HolderFixture.Holder(AssetBundleResourceManager.DynamicSalesName, set), null);
    }

    /// <summary>
    /// The reward starts without contents; WithReward fills it. The subtype matters beyond display,
    /// as SaleOf uses it to tie a sale to its purchase.
    /// </summary>
    public static Purchase Pack(string subtype, PurchaseType style, int tier = 10, int extraValue = 0, string name = "~purchase_bundle_harvest") =>
        new(new PurchaseMold { subtype = subtype, name = name, style = (int)style, tier = tier, extra_value = extraValue, reward = new RewardMold { subtype = "reward" } });

    /// <summary>A purchase whose reward holds <paramref name="premium"/> premium currency and the given entries.</summary>
    public static Purchase WithReward(Purchase purchase, long premium, params GameData[] entries)
    {
        // Changes the purchase it was given and returns that same object, so a second call on it
        // adds to the first reward and doesn't replace it.
        var reward = purchase.Reward!;
        if (premium > 0)
            reward.GetCurrencies().Add(Currency.Create("currency1", premium)!);
        // Entries are sorted into the reward's list for their kind, so their order survives only
        // within a kind. An entry of a type not named here is not added.
        foreach (var entry in entries)
            switch (entry)
            {
                case Currency currency: reward.GetCurrencies().Add(currency); break;
                case Item item: reward.GetItems().Add(item); break;
                case Unit unit: reward.GetUnits().Add(unit); break;
                case Cache cache: reward.GetCaches().Add(cache); break;
                case Carrier carrier: reward.GetCarriers().Add(carrier); break;
            }
        return purchase;
    }

    /// <summary>
    /// The defaults describe a sale that neither ends nor runs out: an expiry of 0 means no end and
    /// a limit of -1 no cap on purchases.
    /// </summary>
    public static Sale SaleOf(Purchase purchase, long expire = 0, int count = 0, int limit = -1) =>
        new(new SaleMold { subtype = "sale_" + purchase.subtype, target_purchase = purchase.subtype }) { ExpireTime = expire, PurchaseCount = count, PurchaseLimit = limit };

    public static Item Items(string subtype, int quantity) => Item.Create(subtype, quantity)!;

    public static Cache Chest(int quantity = 1) => new(new CacheMold { subtype = "bronze_alliance_cache", name = "~bronze_alliance_cache", quantity = quantity });

    public static Carrier Warlord(int level)
    {
        var warlord = (Carrier)MoldManager.Get()!.GetMold<CarrierMold>("warlord_trophytaker")!;
        warlord.Level = level;
        return warlord;
    }

    /// <summary>The given number of distinct reward entries: items, chests, troops and resources.</summary>
    public static GameData[] Entries(int count) =>
        [.. new GameData[]
        {
            Items("boost_15m", 3), Chest(), Unit.Create("lwt_infantry_tier_1", 0, 500)!, Currency.Create("currency3", 25000)!,
            Items("boost_1h", 1), Currency.Create("currency6", 12000)!, Chest(2),
        }.Take(count)];

    private void Hear(object? sender, UIEventArgs e)
    {
        // Other UI events pass unrecorded, so Sounds holds button clicks alone, in the order they
        // were raised.
        if (e is ButtonClickEventArgs click)
            Sounds.Add(click.buttonSound);
    }

    public void Dispose()
    {
        PlayerEvents.Get()?.UIEvent -= Hear;
        // This manager is a singleton, so a flag left on by one case would block purchases in the
        // next.
        Scripts.Purchasing.PurchasingManager.Instance.SetAnyPurchaseInProgress(false);
        TooltipController.Discard();
        // The resource manager is found through its static instance; destroying it here keeps the
        // next world from meeting this one's art, including any swapped by WithoutSaleArt.
        if (GlobalResourceManager.Instance is { } resources)
            SceneObject.Destroy(resources.Owner);
        // The windows go first because they were built on the controller world's manager and log.
        Windows.Dispose();
        world.Dispose();
    }
}
