using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The warlord row of a troop march: the warlord chosen so far or an empty slot, and the button to choose.</summary>
public sealed partial class MarchWarlordComponent : Behaviour
{
    public Button? selectButton;

    public void SetStagingMarch(StagingMarch? march)
    {
    }
}
