using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

/// <summary>The content templates of the map's small information popups, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class MapInfoWindowTemplates
{
    private static MapInfoWindowTemplates? current;

    private MapInfoWindowTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public WorldInformationPanel WorldInformation => field ??= WorldInformationPanel.CreateTemplate(Holder);

    public WorldMapCoordinatesPanel Coordinates => field ??= WorldMapCoordinatesPanel.CreateTemplate(Holder);

    public TileInformationWindow TileInformation => field ??= TileInformationWindow.CreateTemplate(Holder);

    public static MapInfoWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Map Info Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new MapInfoWindowTemplates(holder);
    }
}
