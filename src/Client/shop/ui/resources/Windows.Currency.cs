using Korvath.UI.Panels;

namespace Korvath.UI;

// The resource store: one window, opened on the resource a HUD counter or a cost names.
public sealed partial class Windows
{
    /// <summary>The resource store in the main frame; the opener calls <see cref="CurrencyPanel.ShowCurrencyPanel"/> and shows it.</summary>
    public KorvathWindow GetCurrencyWindow() => Frame(CurrencyPanelMap.Get().currencyPanelTemplate, korvathWindowTemplate);
}
