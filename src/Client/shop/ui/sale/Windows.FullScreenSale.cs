using Korvath.UI.Shop;

namespace Korvath.UI;

// The offer that covers the game screen.
public sealed partial class Windows
{
    /// <summary>The full-screen sale, in the full-screen overlay frame; the sales manager fills its <see cref="FullscreenSalePanel"/>.</summary>
    public KorvathWindow GetFullScreenSaleWindow() => Frame(SaleWindowTemplates.Get().FullscreenSale, fullscreenOverlayWindowTemplate);
}
