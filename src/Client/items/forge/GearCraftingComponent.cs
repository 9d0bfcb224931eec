using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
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
        button?.OnClick.RemoveListener(OpenLocation);
        if (!dismantling)
            button?.OnClick.AddListener(OpenLocation);
        if (rarityFrame != null)
            rarityFrame.Color = FrameColor(item.Rarity);
        ForgeSprites.SetItemIcon(icon, item.subtype, () => IsDestroyed);
    }

    /// <summary>A currency amount: the frame stays as the template has it, and a press does nothing.</summary>
    public void Init(Currency currency)
    {
        ArgumentNullException.ThrowIfNull(currency);
        componentItem = null;
        button?.OnClick.RemoveListener(OpenLocation);
        Write(currency.Quantity, LanguageTexts.Server(currency.GetName()));
        ForgeSprites.SetCurrencyIcon(icon, currency.subtype, () => IsDestroyed);
    }

    /// <summary>
    /// The frame's colour by the component's rarity: the bundles carry no item-base frames, so the frame the
    /// rarity names is drawn in that rarity's colour; an unmapped rarity warns and takes the core one.
    /// </summary>
    public static Color FrameColor(int rarity)
    {
        GearUtils.GetCraftingComponentRaritySlotName(rarity);
        return RewardLook.OfRarity(rarity is >= 0 and <= 4 ? rarity : 0);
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
