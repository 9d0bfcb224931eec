using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at a warlord kind's select button in the march window's warlord choice.</summary>
public class SelectWarlordStep(CarrierType carrierType) : ClientTutorialSubstep
{
    public CarrierType carrierType = carrierType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectWarlordAction(tutorial, this);

    public override bool PlayButtonSound() => false;
}
