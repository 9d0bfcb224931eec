using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The reset's price and buttons: use a held item, or buy one for premium currency and use it at once. The
/// price is the item's last premium option, any premium option the player can pay makes it affordable, and
/// the purchase takes the first option.
/// </summary>
public sealed class HeroPanelResetPurchaseContainer : Behaviour
{
    public const string championSkillResetSubtype = HeroPanelResetInfoContainer.championSkillResetSubtype;
    public const string vanquishSkillResetSubtype = HeroPanelResetInfoContainer.vanquishSkillResetSubtype;
    public const string buyText = "buy_text";
    public const string useText = "use_text";

    public Label? costLabel;
    public Image? gloomoreImage;
    public SceneObject? buyButtonAndCostHolder;
    public FlexibleUIButton? buyButton;
    public FlexibleUIButton? useButton;
    public Item? skillResetItem;
    public HeroSkillCategoryType categoryType;

    private string Subtype => HeroPanelResetInfoContainer.ResetSubtype(categoryType);

    public bool Affordable { get; private set; }

    public void Init(HeroSkillCategoryType category, HeroPanelSkillTreeContainer? tree)
    {
        skillResetItem = HeroPanelResetInfoContainer.ResetItem(category);
        categoryType = category;
        var player = Player.GetCurrentPlayer();
        var mold = HeroItemOffer.Mold(Subtype);
        var price = HeroItemOffer.LastPremiumPrice(mold);
        Affordable = HeroItemOffer.CanAfford(mold);
        if (costLabel != null)
            costLabel.Text = CostUtils.LargeValueFormat(price);
        buyButton?.Button?.OnClick.RemoveAllListeners();
        var held = player?.Inventory.Get(Subtype) is { Quantity: > 0 };
        if (held)
        {
            buyButtonAndCostHolder?.SetActive(false);
            useButton?.Owner.Parent?.SetActive(true);
            useButton?.Owner.SetActive(true);
            useButton?.SetButtonType(ButtonType.Default);
        }
        else
        {
            buyButtonAndCostHolder?.SetActive(true);
            useButton?.Owner.SetActive(false);
            // Its row goes too, so the price sits at the foot of the popup.
            useButton?.Owner.Parent?.SetActive(false);
            buyButton?.SetButtonType(ButtonType.Default);
            buyButton?.Button?.OnClick.AddListener(Affordable ? BuyOnClick : OnBuyGloomore);
        }
        var hero = player?.GetHero() ?? player?.GetHeroCapturedByEnemy();
        if (hero == null || hero.GetAvailableSkillPoints(category) == (category == HeroSkillCategoryType.Vanquish ? hero.GetTotalMonsterSkillPoints() : hero.GetTotalGeneralSkillPoints()))
        {
            buyButton?.SetButtonType(ButtonType.Disabled);
            useButton?.SetButtonType(ButtonType.Disabled);
        }
        SetGloomoreStyle(Affordable);
    }

    public void SetGloomoreStyle(bool affordable) => PriceStyle.Apply(costLabel, gloomoreImage, affordable);

    public void BuyOnClick()
    {
        if (new BuyItemTask(Subtype, 1, 0, ActionLocation.Hero, ActionType.Buy).Execute())
            UseOnClick();
        else
            LogUtils.LogWarning("Failed to buy item: " + (skillResetItem?.Name ?? Subtype));
    }

    public void UseOnClick()
    {
        var player = Player.GetCurrentPlayer();
        var hero = player?.GetHero() ?? player?.GetHeroCapturedByEnemy();
        if (new HeroItemUseTask(Subtype, hero, ActionType.ResetHeroSkills, ActionLocation.HeroSkills).Execute())
            ActivityManager.Back(true);
        else
            LogUtils.LogWarning("Failed to reset hero skill points");
    }

    public void OnBuyGloomore()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        BuyGloomorePopup.Show(false);
    }

    protected override void OnCreated() => useButton?.Button?.OnClick.AddListener(UseOnClick);

    public static HeroPanelResetPurchaseContainer CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Reset Purchase", holder, 16);
        var purchase = root.AddComponent<HeroPanelResetPurchaseContainer>();
        var buy = BuildUi.Column("Buy And Cost", root, 12);
        purchase.buyButtonAndCostHolder = buy;
        var price = BuildUi.Row("Price", buy, 72, 12, ChildAlignment.MiddleCenter);
        purchase.gloomoreImage = BuildUi.Badge(price, "Premium", 60, ResourceColors.Gloomore);
        purchase.costLabel = ThemeWidgets.Number(price, string.Empty, ThemeMetrics.HeadingSize - 4);
        purchase.costLabel.Owner.Name = "Cost";
        BuildUi.Size(purchase.costLabel.Owner, 220, 72);
        var buyRow = BuildUi.Row("Buy", buy, 130, 0, ChildAlignment.MiddleCenter);
        purchase.buyButton = ScriptCaption.Attach(BuildUi.Button(buyRow, "Buy Button", ButtonSkins.Premium, 560, 124), buyText);
        var useRow = BuildUi.Row("Use", root, 130, 0, ChildAlignment.MiddleCenter);
        purchase.useButton = ScriptCaption.Attach(BuildUi.Button(useRow, "Use Button", ButtonSkins.Primary, 560, 124), useText);
        root.SetActive(false);
        return purchase;
    }
}
