using Korvath.UI.WorldMap;

namespace Korvath.UI;

// The realm list, the region status popup, the relocation and its refusal, and the notice that the fortress was moved.
public sealed partial class Windows
{
    public RealmViewPanel? realmViewPanelTemplate { get => field ??= RealmWindowTemplates.Get().RealmView; set; }

    public RealmInfoPanel? realmInfoPanelTemplate { get => field ??= RealmWindowTemplates.Get().RealmInfo; set; }

    public RealmRelocatePanel? realmRelocatePanelTemplate { get => field ??= RealmWindowTemplates.Get().Relocate; set; }

    public UnableToRelocateWindow? unableToRelocateWindowTemplate { get => field ??= RealmWindowTemplates.Get().Unable; set; }

    public CityTeleportedPanel? cityTeleportedPanelTemplate { get => field ??= RealmWindowTemplates.Get().CityTeleported; set; }

    /// <summary>The realm list, in the main frame.</summary>
    public KorvathWindow GetRealmViewPanel() => Frame(realmViewPanelTemplate, korvathWindowTemplate);

    /// <summary>What the populations mean, as a popup.</summary>
    public KorvathWindow GetRealmInfoPanel() => Frame(realmInfoPanelTemplate, popupWindowTemplate);

    /// <summary>The relocation to another realm, as a popup; the caller gives it the destination.</summary>
    public KorvathWindow GetRelocatePanel() => Frame(realmRelocatePanelTemplate, popupWindowTemplate);

    /// <summary>Why the fortress may not relocate, as a popup.</summary>
    public KorvathWindow GetRelocateUnavailableWindow() => Frame(unableToRelocateWindowTemplate, popupWindowTemplate);

    /// <summary>Where the fortress stands after the home was destroyed, as a popup.</summary>
    public KorvathWindow GetCityTeleportedWindow() => Frame(cityTeleportedPanelTemplate, popupWindowTemplate);
}
