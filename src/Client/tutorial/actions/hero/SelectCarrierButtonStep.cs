using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at a warlord kind's card in the warlord list, whose press opens that warlord's window.</summary>
public class SelectCarrierButtonStep(CarrierType carrierType) : ClientTutorialSubstep
{
    public CarrierType carrierType = carrierType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectCarrierAction(tutorial, this);
}
