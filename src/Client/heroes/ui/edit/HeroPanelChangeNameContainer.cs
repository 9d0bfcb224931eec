using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The champion's new name: the field, the rename item held, its premium price, and one of two buttons,
/// rename with an owned item or buy one and rename at once. The name changes when the server accepts it;
/// a refusal says why.
/// </summary>
public sealed partial class HeroPanelChangeNameContainer : Behaviour
{
    public const string ownedText = "hero_panel_name_change_owned";
    public const string costText = "hero_panel_name_change_cost";
    public const string nameChangeItemSubtype = "hero_rename";

    public InputFieldCustomised? championNameField;
    public Image? itemImage;
    public Image? gloomoreImage;
    public Label? championNameLimitText;
    public Label? ownedLabel;
    public Label? costLabel;
    public Button? itemButton;
    public FlexibleUIButton? buyButton;
    public FlexibleUIButton? useButton;
    public Item? nameChangeItem;

    private Hero? hero;
    private bool wired;

    /// <summary>The last rename sent, whose answer is still to come or came.</summary>
    public UseHeroRenameItemTask? SentRename { get; private set; }

    public void Init(Hero? editedHero)
    {
        Wire(editedHero);
        championNameField!.SetTextWithoutNotify(string.Empty);
        championNameField.Validate();
        // Without a champion the field asks for a name in general.
        if (championNameField.Placeholder is Label placeholder)
            placeholder.Text = hero != null ? HeroUtils.DisplayName(hero) : LanguageTexts.Script(placeholderCaption);
        ButtonUtils.ChangeButtonType(buyButton!, ButtonType.Disabled);
        ButtonUtils.ChangeButtonType(useButton!, ButtonType.Disabled);
        HandleButtons(hero);
        SetGloomoreStyle(HandleBuyButton(hero));
        HandleLabels();
        SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(ItemType.HeroRename), SetItemIcon);
        itemButton?.OnClick.RemoveListener(OnDetailsClick);
        itemButton?.OnClick.AddListener(OnDetailsClick);
    }

    public Hero? GetHero() => hero;

    /// <summary>What the field's result and the item held make of the two buttons; some results change nothing.</summary>
    public void HandleButtons(Hero? editedHero)
    {
        var result = championNameField!.Validate();
        var owns = HandleUseButton(editedHero);
        if (result == InputFieldValidationResult.IsValid)
        {
            if (owns)
                HeroEditWidgets.ShowOnly(useButton!, ButtonType.Default, buyButton!);
            else
            {
                HandleBuyButton(editedHero);
                HeroEditWidgets.ShowOnly(buyButton!, ButtonType.Default, useButton!);
            }
        }
        else if (result == InputFieldValidationResult.NotValid && !owns && HandleBuyButton(editedHero))
            HeroEditWidgets.ShowOnly(buyButton!, ButtonType.Disabled, useButton!);
    }

    public bool HandleUseButton(Hero? editedHero) =>
        editedHero != null && Player.GetCurrentPlayer()?.Inventory.HasItem(nameChangeItemSubtype) == true;

    /// <summary>Whether a premium price option is within reach; the buy button buys, or offers premium currency.</summary>
    public bool HandleBuyButton(Hero? editedHero)
    {
        if (editedHero == null)
            return false;
        var canAfford = HeroItemOffer.CanAfford(HeroItemOffer.Mold(nameChangeItemSubtype));
        PriceStyle.BuyOrOffer(buyButton!.Button, canAfford, OnBuyClick, OnBuyGloomore, costLabel, gloomoreImage);
        return canAfford;
    }

    public void SetGloomoreStyle(bool canAfford) => PriceStyle.Apply(costLabel, gloomoreImage, canAfford);

    /// <summary>The count held, the item model for its details, and the price caption with the last premium price.</summary>
    public void HandleLabels()
    {
        ownedLabel!.Text = HeroItemOffer.OwnedCaption(ownedText, nameChangeItemSubtype);
        nameChangeItem = Item.CreateItem(HeroItemOffer.Mold(nameChangeItemSubtype)?.subtype);
        costLabel!.Text = LanguageTexts.Fill(costText, LanguageTexts.Number(HeroItemOffer.LastPremiumPrice(HeroItemOffer.Mold(nameChangeItemSubtype))));
    }

    public void OnUseClick()
    {
        var newName = championNameField?.Text ?? string.Empty;
        var task = new UseHeroRenameItemTask(nameChangeItemSubtype, Player.GetCurrentHero(), newName, ActionLocation.Hero);
        if (!task.Execute())
        {
            LogUtils.LogWarning("Failed to reset champion (hero) name");
            return;
        }
        SentRename = task;
        task.RequestFailedEvent += (source, _) =>
        {
            if (HeroItemOffer.RefusalText(source) is { } why)
                HeroItemOffer.ShowRefusal(why);
        };
        ActivityManager.Back(true);
    }

    public void OnBuyClick()
    {
        if (new BuyItemTask(nameChangeItemSubtype, 0, ActionLocation.Hero, ActionType.Buy).Execute())
            OnUseClick();
        else
            LogUtils.LogWarning("Failed to buy item: " + nameChangeItemSubtype);
    }

    public void OnBuyGloomore() => BuyGloomorePopup.Show(false);

    public void OnDetailsClick()
    {
        HeroItemOffer.ShowDetails(nameChangeItem, itemButton);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void SetItemIcon(string subtype, Korvath.Engine.Rendering.Sprite sprite)
    {
        if (itemImage != null)
            HeroEditWidgets.ShowIcon(itemImage, sprite, () => IsDestroyed);
    }

    protected override void OnDisabled() => itemButton?.OnClick.RemoveListener(OnDetailsClick);

    // The container's own set-up, once: the field re-judges the buttons as it changes, and the one
    // button the stock calls for is shown.
    private void Wire(Hero? editedHero)
    {
        hero = editedHero;
        if (wired)
            return;
        wired = true;
        championNameField!.OnValueChanged.AddListener(_ => HandleButtons(hero));
        championNameField.OnEndEdit.AddListener(_ => HandleButtons(hero));
        HeroEditWidgets.SetShown(buyButton!, false);
        HeroEditWidgets.SetShown(useButton!, false);
        HeroEditWidgets.SetShown(HandleUseButton(hero) ? useButton! : buyButton!, true);
        useButton!.Button!.OnClick.AddListener(OnUseClick);
    }
}
