using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>The march window's current view, when it is the one a warlord step needs; otherwise logged and none.</summary>
internal static class MarchTutorialStates
{
    public static MarchWarlordSelectState? WarlordSelect(MarchPanel marchPanel)
    {
        if (marchPanel.GetMarchPanelState() is { } state && state.GetState() == MarchPanelState.State.SelectWarlord && state is MarchWarlordSelectState select)
            return select;
        LogUtils.LogError("March Panel is not in a select warlord state");
        return null;
    }

    public static MarchTroopPanelState? Troops(MarchPanel marchPanel)
    {
        if (marchPanel.GetMarchPanelState() is MarchTroopPanelState troops)
            return troops;
        LogUtils.LogError("March Panel is not in a troop state");
        return null;
    }
}
