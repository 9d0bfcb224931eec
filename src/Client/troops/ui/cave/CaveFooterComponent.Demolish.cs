namespace Korvath.UI.Troops;

// The shelter's demolish control follows whether troops hide in it.
public sealed partial class CaveFooterComponent
{
    private void DemolishShown(bool shown)
    {
    }
}
