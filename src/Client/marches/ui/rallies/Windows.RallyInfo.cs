using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>How warbands work, as a popup.</summary>
    public KorvathWindow? GetRallyGeneralInfoPanel() => Frame(RallyWindowTemplates.Get().RallyGeneralInfo, popupWindowTemplate);

    /// <summary>One warband's contributors, in the structure information frame.</summary>
    public KorvathWindow? GetRallyInfoPanel() => Frame(RallyWindowTemplates.Get().RallyInfo, structureInfoWindowTemplate);

    /// <summary>The host's confirmation before a warband is called off, as a popup.</summary>
    public KorvathWindow? GetCancelRallyPopupPanel() => Frame(RallyWindowTemplates.Get().CancelRally, popupWindowTemplate);
}
