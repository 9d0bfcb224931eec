using Korvath.UI.Panels;

namespace Korvath.UI;

// The march window's information popup, in the popup frame.
public sealed partial class Windows
{
    public MarchInformationPopupPanel? marchInfoPopupTemplate { get => field ??= MarchWindowTemplates.Get().InformationPopup; set; }

    public KorvathWindow GetMarchInfoPopupPanel() => Frame(marchInfoPopupTemplate, popupWindowTemplate);
}
