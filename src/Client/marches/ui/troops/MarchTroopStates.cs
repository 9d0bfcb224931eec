/*
 * Gives each kind of troop march its own class, told apart by StateValue, while layout, sliders
 * and confirm handling come from MarchTroopPanelState. The rally step alone replaces the header
 * key; the others keep the base default.
 */
namespace Korvath.UI.Panels;

// The troop steps differ only in their value and their header.

public sealed class MarchGatherState : MarchTroopPanelState
{
    protected override State StateValue => State.Gather;
}

public sealed class MarchDestroyState : MarchTroopPanelState
{
    protected override State StateValue => State.Destroy;
}

public sealed class MarchBuildState : MarchTroopPanelState
{
    protected override State StateValue => State.Build;
}

public sealed class MarchReinforceState : MarchTroopPanelState
{
    protected override State StateValue => State.Reinforce;
}

public sealed class MarchTransferState : MarchTroopPanelState
{
    protected override State StateValue => State.Transfer;
}

public sealed class MarchDestroyNpcState : MarchTroopPanelState
{
    protected override State StateValue => State.DestroyNpc;
}

public sealed class MarchRallyState : MarchTroopPanelState
{
    protected override State StateValue => State.Rally;

    /// <summary>
    /// SetHeader reads this virtual property, so the title changes without overriding SetHeader
    /// itself.
    /// </summary>
    protected override string HeaderKey => "march_warband_header_text";
}
