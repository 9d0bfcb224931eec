/*
 * Fills a currency tile: the amount is set directly, and the icon follows through a callback once
 * its sprite is found.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Challenges;

/// <summary>A currency on a reward card: its icon and amount.</summary>
public sealed partial class ChallengeRankRewardCurrency : Behaviour
{
    public Label? quantity;
    public Image? icon;

    public void Init(Currency currency)
    {
        // An unknown subtype requests no sprite, but the amount is still shown.
        if (CurrencyTypeConverter.TryGet(currency.subtype, out var type))
            SpriteResourceManager.GetCurrencySprite(type, (_, sprite) => ChallengeRewardSprites.Show(this, icon, sprite));
        if (quantity != null)
            quantity.Text = FormatUtils.LargeValueFormat(currency.Quantity);
    }
}
