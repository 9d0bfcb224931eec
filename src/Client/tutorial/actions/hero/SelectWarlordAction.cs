/*
 * Takes the list element for the step's carrier type from the march panel's warlord choice and
 * returns its select button to the base class, or null when a link on the way is missing.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at a warlord kind's select button in the march window's warlord choice.</summary>
public class SelectWarlordAction(ClientTutorial tutorial, SelectWarlordStep step) : MarchWindowButtonAction(tutorial, step)
{
    public override Button? FindButton(MarchPanel marchPanel)
    {
        if (MarchTutorialStates.WarlordSelect(marchPanel) is not { } state)
            return null;
        if (state.GetMarchWarlordContainer() is not { IsDestroyed: false } container)
        {
            LogUtils.LogError("No warlord container present");
            return null;
        }
        // this.step reads the inherited member, not the constructor parameter of the same name,
        // and the cast holds because the constructor accepts only a SelectWarlordStep.
        var carrierType = ((SelectWarlordStep)this.step!).carrierType;
        if (container.GetWarlordListElement(carrierType) is not { IsDestroyed: false } element)
        {
            LogUtils.LogError("No warlord list element present for carrier type: " + carrierType);
            return null;
        }
        return element.warlordSelectButton;
    }
}
