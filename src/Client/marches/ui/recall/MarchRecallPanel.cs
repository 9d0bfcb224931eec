using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Sounds;
using Pellmoor.ClientEngine.Activity;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// Calling a march back with a recall item: the item and how many are held, the recall while one is held,
/// else its premium price and a buy that recalls at once. The inventory and the purse are read when it opens.
/// </summary>
public sealed partial class MarchRecallPanel : KorvathContentPanel
{
    public const string recallHeaderText = "recall_header_text";

    public Label? itemCount;
    public Image? itemBg;
    public Image? itemIcon;
    public Label? itemName;
    public Label? descriptionText;
    public SceneObject? requiredHolder;
    public SceneObject? costHolder;
    public Label? cost;
    public Image? gloomoreImage;
    public Button? recallButton;
    public Button? buyButton;
    public Label? heldCaption;

    private readonly string recallItemSubtype = UseMarchItemTask.RecallItem;
    private March? march;
    private int quantity;
    private long itemCostValue;

    public March? March => march;

    public int Quantity => quantity;

    public long ItemCostValue => itemCostValue;

    /// <summary>Whether the buy button buys (true) or offers premium currency (false); read after <see cref="Init"/>.</summary>
    public bool CanBuy { get; private set; }

    public void Init(March? running)
    {
        ResetButtons();
        march = running;
        Captions();
        var item = Item.CreateItem(recallItemSubtype);
        ItemRowWidgets.Show(recallItemSubtype, itemBg, itemIcon, itemName, descriptionText, () => IsDestroyed);
        itemCostValue = 0;
        if (item is { ItemCosts.Count: > 0 } && MarchItemPrices.PremiumPrice(item) is { } price)
        {
            itemCostValue = price;
            if (cost != null)
                cost.Text = price.ToString(CultureInfo.InvariantCulture);
        }
        MarchItemPrices.ShowIcon(gloomoreImage, () => IsDestroyed);
        recallButton?.OnClick.AddListener(OnRecallClick);
        quantity = Player.GetCurrentPlayer()?.Inventory.Quantity(recallItemSubtype) ?? 0;
        if (itemCount != null)
            itemCount.Text = quantity.ToString(CultureInfo.InvariantCulture);
        UpdateButtons();
    }

    public void OnRecallClick()
    {
        if (march != null && new RecallMarchTask(march, ActionLocation.RecallPanel).Execute())
            ActivityManager.Close(false);
    }

    public void OnBuyClick()
    {
        if (!new BuyItemTask(recallItemSubtype, 0, ActionLocation.RecallPanel, ActionType.Buy).Execute())
        {
            SoundManager.instance?.PlayActionNegative();
            return;
        }
        OnRecallClick();
        SoundManager.instance?.PlayActionPositive();
    }

    public static void OnBuyGloomore() => BuyGloomorePopup.Show(true);

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(recallHeaderText)), false);

    private void Captions()
    {
        if (heldCaption != null)
            heldCaption.Text = LanguageTexts.Script(HeldKey);
        BuildUi.Caption(recallButton, RecallButtonKey);
        BuildUi.Caption(buyButton, BuyButtonKey);
    }

    private void ResetButtons()
    {
        recallButton?.OnClick.RemoveAllListeners();
        buyButton?.OnClick.RemoveAllListeners();
    }

    private void UpdateButtons()
    {
        var held = quantity >= 1;
        // A button stands in a holder of its own size: the holder goes, so the other button takes the middle.
        recallButton?.Owner.Parent?.SetActive(held);
        requiredHolder?.SetActive(held);
        buyButton?.Owner.Parent?.SetActive(!held);
        costHolder?.SetActive(!held);
        if (held)
            return;
        CanBuy = CanAfford();
        PriceStyle.BuyOrOffer(buyButton, CanBuy, OnBuyClick, OnBuyGloomore, cost, gloomoreImage);
    }

    // The purse as it stands: a player without any premium currency entry cannot pay.
    private bool CanAfford() =>
        Player.GetCurrentPlayer()?.CurrencySet.Get(CurrencyType.Gloomore) is { } purse && purse.Quantity >= itemCostValue;
}
