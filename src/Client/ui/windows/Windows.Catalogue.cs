using Korvath.UI.Panels;

namespace Korvath.UI;

// One factory per screen: the content of its template in the frame the screen is shown in.
public sealed partial class Windows
{
    public RewardsPanelMap? rewardsPanelMap;
    public TroopPanelMap? troopPanelMap;

    /// <summary>What an opened item gave, in the full-screen overlay frame.</summary>
    public KorvathWindow GetRewardWindow() => Frame(rewardsPanelMap?.rewardPanel, fullscreenOverlayWindowTemplate);

    /// <summary>One unit of a list with its lore and stats, as a tall popup.</summary>
    public KorvathWindow GetDetailedUnitWindow() => Frame(troopPanelMap?.detailedUnitPanel, stretchPopupWindowTemplate);

    private KorvathWindow Frame<T>(T? contentTemplate, KorvathWindow? frameTemplate) where T : KorvathContentPanel =>
        CreateKorvathWindow(GetObject(contentTemplate, disableNewCopies: true), frameTemplate);
}
