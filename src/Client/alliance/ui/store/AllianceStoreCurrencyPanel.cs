using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The player's alliance coins in the store, with the button that says what they are.</summary>
public sealed partial class AllianceStoreCurrencyPanel : Behaviour
{
    public Image? currencyIcon;
    public Label? currencyValue;
    public FlexibleUIButton? infoButton;

    // A copy does not take the template's listeners, so each copy hooks its own button once.
    private bool hooked;

    /// <summary>Shows a balance in white with the alliance coin's icon.</summary>
    public void Show(long quantity)
    {
        SetValue(quantity);
        if (currencyIcon == null)
            return;
        SpriteResourceManager.GetCurrencySprite(CurrencyType.AllianceCoins, (_, sprite) =>
        {
            if (sprite != null && !IsDestroyed && currencyIcon is { IsDestroyed: false } icon)
                (icon.Sprite, icon.Enabled) = (sprite, true);
        });
    }

    public void SetValue(long quantity)
    {
        if (currencyValue == null)
            return;
        currencyValue.Text = FormatUtils.LargeValueFormat(quantity);
        currencyValue.Color = Color.White;
    }

    /// <summary>What alliance coins are, in a popup over the store.</summary>
    public void OnInfoClick()
    {
        if (Windows.Instance?.GetAllianceCoinInfoWindow() is { } window)
            ActivityManager.Show(window, PanelType.Popup, false);
    }

    protected override void OnEnabled()
    {
        if (hooked || infoButton?.Button is not { } button)
            return;
        hooked = true;
        button.OnClick.AddListener(OnInfoClick);
    }
}
