namespace Korvath.UI.Troops;

// The shelter's demolish control follows whether troops hide in it: a shelter with troops in it stays.
public sealed partial class CaveFooterComponent
{
    private void DemolishShown(bool shown) =>
        panel?.upgradeState?.GetInformationComponent()?.SetDemolishButton(shown);
}
