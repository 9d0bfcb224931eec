using Korvath.UI.WorldMap;

namespace Korvath.UI;

// The encampment popups: building one on a tile, raising its level, taking it down.
public sealed partial class Windows
{
    public UpgradeEncampmentWindow? upgradeEncampmentTemplate { get => field ??= EncampmentWindowTemplates.Get().Upgrade; set; }

    public DemolishEncampmentWindow? demolishEncampmentTemplate { get => field ??= EncampmentWindowTemplates.Get().Demolish; set; }

    public BuildEncampmentPanel? buildEncampmentTemplate { get => field ??= EncampmentWindowTemplates.Get().Build; set; }

    /// <summary>An encampment's next level and its upgrade, as a popup.</summary>
    public KorvathWindow GetUpgradeEncampmentWindow() => Frame(upgradeEncampmentTemplate, popupWindowTemplate);

    /// <summary>The confirmation before an encampment is demolished, as a popup.</summary>
    public KorvathWindow GetDemolishEncampmentWindow() => Frame(demolishEncampmentTemplate, popupWindowTemplate);

    /// <summary>An encampment to build on a tile of the map, as a popup.</summary>
    public KorvathWindow GetBuildEncampmentWindow() => Frame(buildEncampmentTemplate, popupWindowTemplate);
}
