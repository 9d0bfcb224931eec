/*
 * Gives the popup its scripted header and requests the alliance coin sprite each time the panel is
 * enabled, filling the badge that the template stored in coinIcon.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>What alliance coins are, in the popup frame.</summary>
public sealed partial class AllianceCoinPopUpPanel : KorvathContentPanel
{
    public const string headerTextAllianceCoin = "alliance_coin_up_pop_up_header";

    public Image? coinIcon;

    protected override void SetHeader() => SetScriptHeader(headerTextAllianceCoin, true);

    protected override void OnEnabled()
    {
        if (coinIcon == null)
            return;
        // The answer may come after the popup is gone, so panel and icon are both checked again
        // inside the callback.
        SpriteResourceManager.GetCurrencySprite(CurrencyType.AllianceCoins, (_, sprite) =>
        {
            if (sprite != null && !IsDestroyed && coinIcon is { IsDestroyed: false } icon)
                (icon.Sprite, icon.Enabled) = (sprite, true);
        });
    }
}
