using Korvath.UI.WorldMap;

namespace Korvath.UI;

// The view of a city of the realm map, in the map's bookmark frame.
public sealed partial class Windows
{
    private ViewCityPanel? viewCityPanelTemplate;

    public KorvathWindow GetViewCityWindow() =>
        Frame(viewCityPanelTemplate ??= ViewCityTemplates.Panel((Templates ?? WindowTemplates.Get()).Holder), worldmapWindowTemplate);
}
