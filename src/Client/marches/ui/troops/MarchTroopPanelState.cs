using Korvath.Data;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>A march that carries troops: the header, one slider row per deployable unit, the champion and warlord rows and the confirm bar.</summary>
public abstract class MarchTroopPanelState : MarchPanelState
{
    public override void UpdateUI(bool animate)
    {
    }

    public override void SetHeader(bool animate)
    {
    }

    public override void OnStagingMarchUpdated(StagingMarch march)
    {
    }

    /// <summary>The load shown for a march, here, in the running march window and in its troop list.</summary>
    public static long GetMarchLoadValue(March march) => march.CalculateLoad();
}
