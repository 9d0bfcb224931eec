using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One possible reward: an item or a currency, its amount or amount range, and the chance of getting it,
/// read from the random contents of a chest or the random and hero rewards of a map location.
/// </summary>
public sealed partial class SoulsComponent : Behaviour
{
    /// <summary>Set in the template.</summary>
    public Label? value;
    public Label? percent;
    public Image? background;
    public Image? icon;
    public Button? pressed;

    private Item? item;
    private Currency? currency;

    public Item? ShownItem => item;

    public Currency? ShownCurrency => currency;

    public string Value => value?.Text ?? string.Empty;

    /// <summary>The chance shown, or null while it is hidden.</summary>
    public string? Percent => percent is { Owner.ActiveSelf: true } ? percent.Text : null;

    public void Init(Item shown, ItemMold chest)
    {
        SetItem(shown);
        Write(value, shown.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (chest.contains_random != null)
            ShowPercent(GetChance(shown, chest));
        else
            percent?.Owner.SetActive(false);
    }

    public void Init(Currency shown, ItemMold chest)
    {
        SetCurrency(shown);
        if (chest.contains_random is not { Length: > 0 })
            percent?.Owner.SetActive(false);
        else
            ShowPercent(GetChance(shown, chest));
    }

    public void Init(Item shown, LocationMold location, bool isHeroRewards)
    {
        SetItem(shown);
        if (location.random_rewards is not { Length: > 0 })
            percent?.Owner.SetActive(false);
        else if (isHeroRewards)
            Write(percent, ChanceTexts.Percent(GetHeroRewardChance(shown, location)));
        else
            ShowPercent(GetChance(shown, location));
    }

    public void Init(Currency shown, LocationMold location)
    {
        SetCurrency(shown);
        if (location.random_rewards is not { Length: > 0 })
            percent?.Owner.SetActive(false);
        else
            ShowPercent(GetChance(shown, location));
    }

    /// <summary>A plain item with its quantity; the chance is left as it is.</summary>
    public void Init(Item shown)
    {
        SetItem(shown);
        Write(value, shown.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The item's details beside the row, its currency's when it shows no item.</summary>
    public void OnDetailsClick()
    {
        ItemDetailsTooltip.Init(item != null ? item : currency, Transform, TooltipOrientation.Top);
        WindowSounds.Raise(Events.ButtonSound.Secondary);
    }

    protected override void OnDisabled() => pressed?.OnClick.RemoveListener(OnDetailsClick);

    private void SetItem(Item shown)
    {
        (item, currency) = (shown, null);
        Listen();
        if (background != null)
            background.Color = RewardLook.OfRarity(shown.Rarity);
        ForgeSprites.SetItemIcon(icon, shown.subtype, () => IsDestroyed);
    }

    private void SetCurrency(Currency shown)
    {
        (item, currency) = (null, shown);
        Listen();
        if (background != null)
            background.Color = RewardLook.OfRarity(0);
        ForgeSprites.SetCurrencyIcon(icon, shown.subtype, () => IsDestroyed);
    }

    private void Listen()
    {
        pressed?.OnClick.RemoveListener(OnDetailsClick);
        pressed?.OnClick.AddListener(OnDetailsClick);
    }

    private void ShowPercent(double chance)
    {
        Write(percent, ChanceTexts.Percent(chance));
        percent?.Owner.SetActive(true);
    }

    private static void Write(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
