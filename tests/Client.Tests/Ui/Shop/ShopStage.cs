using Korvath.Ads;
using Scripts.Purchasing;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Shop;

/// <summary>The developed player's game scene headless at 540x960, with shop purchases and sales a case adds.</summary>
internal sealed class ShopStage : IDisposable
{
    private readonly KeepTabsStage stage;

    // The catalogue outlives the stage, so what a case adds to it is taken out again.
    private readonly List<string> added = [];

    public ShopStage(Action<JsonObject>? change = null)
    {
        // Before the scene: the HUD and the shop listen to the network installed when they start.
        Ads = new ShopAds();
        PurchasingManager.Instance.ClearEvents();
        PurchasingManager.Instance.SetAnyPurchaseInProgress(false);
        stage = new KeepTabsStage(change);
        LoyaltyRewardController.Instance?.TriggeredLoyaltyPopup(false);
    }

    public Data.Player Player => stage.Player;

    /// <summary>The ad network the shop and the HUD read placements and caps from.</summary>
    public ShopAds Ads { get; }

    public Windows.WindowWorld World => stage.World;

    public Support.RecordingLogger Log => stage.Log;

    public Korvath.Data.Shop Catalogue => InstanceManager.Instance!.Shop;

    public KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public PremiumShopPanel Shop => World.Registry.GetPremiumShopWindow().GetContentPanel<PremiumShopPanel>()!;

    /// <summary>A store product of the catalogue, with the reward the JSON gives.</summary>
    public Purchase AddPurchase(string subtype, PurchaseType style, int tier, string reward = "{}", bool requireUnlock = true, int extraValue = 0)
    {
        var rewardNode = JsonNode.Parse(reward)!.AsObject();
        rewardNode["subtype"] = subtype + "_reward";
        var json = new JsonObject
        {
            ["subtype"] = subtype, ["name"] = "~purchase_bundle_harvest", ["tier"] = tier, ["style"] = (int)style,
            ["require_unlock"] = requireUnlock, ["extra_value"] = extraValue, ["reward"] = rewardNode,
        };
        var purchase = (Purchase)ModelFixtures.Record<PurchaseMold>(json.ToJsonString())!;
        Catalogue.GetPurchases()[subtype] = purchase;
        added.Add(subtype);
        return purchase;
    }

    /// <summary>A sale of the player's list for <paramref name="target"/>.</summary>
    public Sale AddSale(string target, long expireTime, bool purchased = false, int count = 0, int limit = 1)
    {
        var json = new JsonObject
        {
            ["subtype"] = "sale_harvest", ["target_purchase"] = target, ["expire_ts"] = expireTime, ["purchased"] = purchased,
            ["purchase_count"] = count, ["purchase_limit"] = limit,
        };
        var sale = (Sale)ModelFixtures.Record<SaleMold>(json.ToJsonString())!;
        Player.GetSaleData().Add(sale);
        return sale;
    }

    /// <summary>The developed player with its timed harvest sale alone, the list the tab cases add their sales to.</summary>
    public static void OnlyHarvestSale(JsonObject payload)
    {
        var sales = (JsonArray)payload["sales"]!;
        foreach (var other in sales.Where(sale => (string?)sale!["subtype"] != "sale_harvest").ToList())
            sales.Remove(other);
    }

    public static long Now => KeepTabsStage.SampleTime + 60;

    /// <summary>The HUD's shop button pressed as the player's finger presses it.</summary>
    public PremiumShopPanel OpenFromHud()
    {
        var button = HudPremiumShopPanel.Find()!.shopButton!;
        World.Tap(button.Owner);
        World.StepSeconds(0.8f);
        return Assert.IsType<PremiumShopPanel>(Shown?.GetContentPanel());
    }

    public void Tap(Component component)
    {
        World.Tap(component.Owner);
        World.StepSeconds(0.6f);
    }

    /// <summary>Runs what was posted to the main thread, then a frame.</summary>
    public void Drain()
    {
        Support.MainThreadQueue.RunFrame();
        World.Step(1);
    }

    /// <summary>The cards the shop shows, in list order, with their ribbon for a featured card.</summary>
    public static List<(string? Subtype, string Kind)> Cards(PremiumShopPanel shop) =>
        shop.saleElements!.Where(card => !card.IsDestroyed).Select(card => card.GetComponent<ShopPurchaseElement>()!).Select(card =>
            (card.Purchase?.subtype, card is ShopFeaturedSaleElement featured ? featured.saleType.ToString() : "Premium")).ToList();

    public static List<string> Texts(Component root) => KeepTabsStage.Texts(root.Owner);

    /// <summary>Where the object lies on the screen, in window pixels, once the canvases are laid out.</summary>
    public Korvath.Engine.Maths.RectF Rect(SceneObject obj)
    {
        Korvath.Engine.UI.CanvasSystem.For(World.Host).LayOut();
        return Korvath.Engine.Diagnostics.ScreenRects.Of(obj, World.Host.Screen.Height)!.Value;
    }

    public void Dispose()
    {
        foreach (var subtype in added)
            Catalogue.GetPurchases().Remove(subtype);
        stage.Dispose();
        Ads.Dispose();
    }
}
