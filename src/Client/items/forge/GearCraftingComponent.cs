using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The tile of one crafting component (or a currency amount): its picture in its rarity frame and how many.</summary>
public sealed class GearCraftingComponent : Behaviour
{
    /// <summary>Set in the template.</summary>
    public Image? rarityFrame;
    public Image? icon;
    public Label? amountText;
    public Label? nameText;
    public Button? button;

    private Item? componentItem;

    public Item? ComponentItem => componentItem;

    public string Amount => amountText?.Text ?? string.Empty;

    /// <summary>A component; unless it is shown for a dismantle, a press tells where it comes from.</summary>
    public void Init(Item item, bool dismantling)
    {
        componentItem = item;
        Write(item.Quantity, LanguageTexts.Server(item.Name));
        button?.OnClick.RemoveAllListeners();
        if (!dismantling)
            button?.OnClick.AddListener(OpenLocation);
        if (rarityFrame != null)
            rarityFrame.Color = RewardLook.OfRarity(item.Rarity);
        ForgeSprites.SetItemIcon(icon, item.subtype, () => IsDestroyed);
    }

    public void Init(Currency currency)
    {
        Write(currency.Quantity, LanguageTexts.Server(currency.GetName()));
        ForgeSprites.SetCurrencyIcon(icon, currency.subtype, () => IsDestroyed);
    }

    public void OpenLocation()
    {
        if (componentItem != null)
            ForgeWindows.ShowComponentLocation(componentItem);
    }

    protected override void OnDisabled() => button?.OnClick.RemoveListener(OpenLocation);

    private void Write(long quantity, string name)
    {
        if (amountText != null)
            amountText.Text = FormatUtils.LargeValueFormat(quantity);
        if (nameText != null)
            nameText.Text = name;
    }
}
