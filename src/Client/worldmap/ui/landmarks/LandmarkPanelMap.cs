using Korvath.Engine;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The templates the window registry builds the landmark windows from, made once under the window
/// templates' holder. The title and information screens add theirs in their own parts of this class.
/// </summary>
public sealed partial class LandmarkPanelMap : Behaviour
{
    public ViewLandmarkPanel? viewLandmarkPanelTemplate;
    public LandmarkVictoryPanel? landmarkVictoryPanelTemplate;

    public static LandmarkPanelMap Create(SceneObject holder)
    {
        var map = UiFactoryCreate(holder).AddComponent<LandmarkPanelMap>();
        map.viewLandmarkPanelTemplate = LandmarkTemplates.ViewPanel(map.Owner);
        map.landmarkVictoryPanelTemplate = LandmarkTemplates.VictoryPanel(map.Owner);
        return map;
    }

    private static SceneObject UiFactoryCreate(SceneObject holder) => Engine.UI.UiFactory.Create("Landmark Panel Map", holder);
}
