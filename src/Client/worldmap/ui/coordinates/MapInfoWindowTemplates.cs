using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

/// <summary>The content templates of the map's small information popups, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class MapInfoWindowTemplates : TemplateHolder
{
    private static MapInfoWindowTemplates? current;

    private MapInfoWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public WorldInformationPanel WorldInformation => field ??= WorldInformationPanel.CreateTemplate(Holder);

    public WorldMapCoordinatesPanel Coordinates => field ??= WorldMapCoordinatesPanel.CreateTemplate(Holder);

    public TileInformationWindow TileInformation => field ??= TileInformationWindow.CreateTemplate(Holder);

    public static MapInfoWindowTemplates Get() => Get(ref current, "Map Info Window Templates", holder => new MapInfoWindowTemplates(holder));
}
