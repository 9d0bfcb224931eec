using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>Why a delivery loses a share on the way, in the popup frame.</summary>
    public KorvathWindow? GetMarchLossRateWindow() => Frame(MarchTradeTemplates.Get().LossRate, popupWindowTemplate);
}
