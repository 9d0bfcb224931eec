using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// Renaming a prisoner of the capture pit with the rename item, bought on the spot with premium currency
/// when the player has none. The card shows the new name at once; a name the server refuses goes back to
/// the old one, and a message box says why.
/// </summary>
public sealed partial class CapturePitRenamePanel : KorvathContentPanel
{
    public const string Header = "capture_pit_rename_header";
    public const string RenameButtonText = "capture_pit_rename_button_text";
    public const string BuyAndRenameButtonText = "capture_pit_buy_andrename_button_text";
    public const string characterLimitText = "rename_character_limit";
    public const string renameItemSubtype = "hero_rename";
    public const int minimumNameLength = 3;

    public Label? championNameLabel;
    public Label? playerNameCharacterLimitText;
    public InputFieldCustomised? newNameField;
    public Image? itemFrame;
    public Image? itemIcon;
    public Label? itemQuantityLabel;
    public Label? itemName;
    public Label? itemDescription;
    public SceneObject? costContainer;
    public Image? costIcon;
    public Label? costLabel;
    public FlexibleUIButton? buyButton;

    private Hero? capturedHero;
    private CapturePitHeroComponent? captureComponent;
    private ItemMold? renameItemMold;

    public Hero? CapturedHero => capturedHero;

    /// <summary>The last rename sent, whose answer is still to come or came.</summary>
    public UseHeroRenameItemTask? SentRename { get; private set; }

    public void Init(Hero hero, CapturePitHeroComponent? parentComponent)
    {
        (capturedHero, captureComponent) = (hero ?? throw new ArgumentNullException(nameof(hero)), parentComponent);
        newNameField!.SetTextWithoutNotify(string.Empty);
        newNameField.Validate();
        championNameLabel!.Text = HeroUtils.DisplayName(hero);
        if (Player.GetConstraint("name") is { } constraint)
        {
            newNameField.CharacterLimit = constraint.maxLength;
            playerNameCharacterLimitText!.Text = LanguageTexts.Fill(characterLimitText, LanguageTexts.Number(minimumNameLength), LanguageTexts.Number(constraint.maxLength));
        }
        var quantity = HeroItemOffer.Owned(renameItemSubtype);
        renameItemMold = HeroItemOffer.Mold(renameItemSubtype);
        itemName!.Text = LanguageTexts.Server(renameItemMold?.GetName());
        itemDescription!.Text = DescriptionResourceManager.GetItem(ItemType.HeroRename) ?? string.Empty;
        HeroEditWidgets.ShowItemArt(renameItemMold, ItemType.HeroRename, itemFrame, itemIcon, () => IsDestroyed);
        itemQuantityLabel!.Text = LanguageTexts.Number(quantity);
        SetCostStyle(quantity > 0);
        HandleButtons();
    }

    protected override void SetHeader() => SetScriptHeader(Header, false);

    /// <summary>The rename item's premium price, the first premium cost of its price options; -1 without one.</summary>
    public long GetGloomoreCost() => HeroItemOffer.FirstPremiumCost(renameItemMold);

    /// <summary>The one button renames with an owned item, or buys one and renames, or offers premium currency.</summary>
    public void SetCostStyle(bool hasItem)
    {
        costContainer!.SetActive(!hasItem);
        var button = buyButton!.Button!;
        button.OnClick.RemoveAllListeners();
        if (hasItem)
        {
            buyButton.SetSkin(ButtonSkins.Primary);
            buyButton.SetText(LanguageTexts.Script(RenameButtonText));
            button.OnClick.AddListener(OnUse);
            return;
        }
        var price = GetGloomoreCost();
        var payable = price >= 0 && HeroItemOffer.Premium() >= price;
        costLabel!.Text = LanguageTexts.Number(price);
        buyButton.SetSkin(ButtonSkins.Premium);
        buyButton.SetText(LanguageTexts.Script(BuyAndRenameButtonText));
        PriceStyle.BuyOrOffer(button, payable, OnBuy, OnBuyGloomore, costLabel, costIcon);
    }

    /// <summary>Only a valid name makes the button usable, whichever action it holds.</summary>
    public void HandleButtons()
    {
        var valid = newNameField!.Validate() == InputFieldValidationResult.IsValid;
        ButtonUtils.ChangeButtonType(buyButton!, valid ? ButtonType.Default : ButtonType.Disabled);
    }

    public void OnBuy()
    {
        if (new BuyItemTask(renameItemSubtype, 0, ActionLocation.CapturePit, ActionType.Buy).Execute())
            OnUse();
        else
            LogUtils.LogWarning("Failed to buy item: " + renameItemSubtype);
    }

    public void OnUse()
    {
        if (capturedHero is not { } hero || newNameField == null)
            return;
        var newName = newNameField.Text;
        var task = new UseHeroRenameItemTask(renameItemSubtype, hero, newName, ActionLocation.CapturePit);
        if (!task.Execute())
        {
            LogUtils.LogWarning("Failed to reset champion (hero) name");
            return;
        }
        SentRename = task;
        var (oldName, card) = (hero.Name, captureComponent);
        task.RequestFailedEvent += (source, _) => OnRenameRefused(source, hero, oldName, newName, card);
        hero.Name = newName;
        if (card is { IsDestroyed: false })
            card.Init(hero);
        SoundManager.instance?.PlayActionPositive();
        ActivityManager.Back();
    }

    /// <summary>The old name comes back on the hero and its card, unless the hero was renamed again since.</summary>
    public static void OnRenameRefused(object? source, Hero hero, string? oldName, string newName, CapturePitHeroComponent? card)
    {
        if (HeroItemOffer.RefusalText(source) is not { } why)
            return;
        if (hero.Name == newName)
            hero.Name = oldName;
        // The pit's screen makes its cards again when it comes back to the top: each card of the hero is told.
        foreach (var shown in SceneObject.FindAll<CapturePitHeroComponent>().Append(card))
            if (shown is { IsDestroyed: false } && Equals(shown.GetHero(), hero))
                shown.SetHeroName(hero.Name);
        HeroItemOffer.ShowRefusal(why);
    }

    public static void OnBuyGloomore() => BuyGloomorePopup.Show(false);

    protected override void OnEnabled()
    {
        newNameField?.OnValueChanged.AddListener(OnNameEdited);
        newNameField?.OnEndEdit.AddListener(OnNameEdited);
    }

    protected override void OnDisabled()
    {
        newNameField?.OnValueChanged.RemoveListener(OnNameEdited);
        newNameField?.OnEndEdit.RemoveListener(OnNameEdited);
    }

    private void OnNameEdited(string _) => HandleButtons();
}
