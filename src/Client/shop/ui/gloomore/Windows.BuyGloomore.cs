using Korvath.UI.Panels;

namespace Korvath.UI;

// The premium-currency shortage pop-up, opened by every screen with an action priced in that currency.
public sealed partial class Windows
{
    /// <summary>The shortage pop-up in the popup frame; the opener calls <see cref="BuyGloomorePopup.Init"/> and shows it as a popup.</summary>
    public KorvathWindow GetBuyGloomorePopup() => Frame(BuyGloomorePopupMap.Get().popupTemplate, popupWindowTemplate);
}
