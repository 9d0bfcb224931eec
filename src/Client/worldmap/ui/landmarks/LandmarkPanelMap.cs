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

    /// <summary>The holder's map, made on first use; later registries of the same holder share it.</summary>
    public static LandmarkPanelMap Create(SceneObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (holder.Find(MapName)?.GetComponent<LandmarkPanelMap>() is { IsDestroyed: false } made)
            return made;
        var map = Engine.UI.UiFactory.Create(MapName, holder).AddComponent<LandmarkPanelMap>();
        map.viewLandmarkPanelTemplate = LandmarkTemplates.ViewPanel(map.Owner);
        map.landmarkVictoryPanelTemplate = LandmarkTemplates.VictoryPanel(map.Owner);
        return map;
    }

    private const string MapName = "Landmark Panel Map";
}
