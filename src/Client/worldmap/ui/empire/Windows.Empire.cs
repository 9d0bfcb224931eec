using Korvath.UI.WorldMap;

namespace Korvath.UI;

// The conquest screens' factories: the overview of the realm's landmarks, the fixed list of the empire
// cities, the landmark rules popup and the encampment popup.
public sealed partial class Windows
{
    /// <summary>Set in the scene, or taken from the empire templates the first time it is asked for.</summary>
    public EmpireCitiesListPanel? empireCitiesListPanelTemplate { get => field ??= EmpireWindowTemplates.Get().List; set; }

    public EmpireCitiesPanel? empireCitiesPanelTemplate { get => field ??= EmpireWindowTemplates.Get().Cities; set; }

    public LandmarkInfoPanel? landmarkInfoPanelTemplate { get => field ??= EmpireWindowTemplates.Get().Info; set; }

    public EncampmentInfoPanel? encampmentInfoPanelTemplate { get => field ??= EmpireWindowTemplates.Get().Encampment; set; }

    /// <summary>The conquest overview: the landmark map over the list of every landmark, in the main frame.</summary>
    public KorvathWindow GetEmpireCitiesListWindow() => Frame(empireCitiesListPanelTemplate, korvathWindowTemplate);

    /// <summary>The ten empire cities, each marked captured or not, in the main frame.</summary>
    public KorvathWindow GetEmpireCitiesWindow() => Frame(empireCitiesPanelTemplate, korvathWindowTemplate);

    /// <summary>The landmark rules, in the structure information frame.</summary>
    public KorvathWindow GetLandmarkInfoWindow() => Frame(landmarkInfoPanelTemplate, structureInfoWindowTemplate);

    /// <summary>What encampments are, as a popup.</summary>
    public KorvathWindow GetEncampmentInfoWindow() => Frame(encampmentInfoPanelTemplate, popupWindowTemplate);
}
