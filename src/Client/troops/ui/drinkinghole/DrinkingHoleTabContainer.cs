/*
 * Switches the drinking hole between its two pages. Choosing a tab marks it, swaps which page is
 * active, builds the chosen page's rows and clears the other's. A page's Init adds rows without
 * removing earlier ones, so the Clear on leaving lets it start empty when it is next chosen.
 */
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI.Troops;

/// <summary>The drinking hole's two tabs: the allies' troops stationed here, and the player's stationed with allies.</summary>
public sealed class DrinkingHoleTabContainer : Behaviour
{
    public StandardTab? stationedTroopsTab;
    public StandardTab? donatedTroopsTab;
    public DrinkingHoleStationedHeaderComponent? stationedTroopsContainer;
    public DrinkingHoleDonatedHeaderComponent? donatedTroopsContainer;

    public void SetStationed()
    {
        stationedTroopsTab?.SetState(true);
        donatedTroopsTab?.SetState(false);
        // The page is activated ahead of Init, so its rows are added under an active parent.
        Show(stationedTroopsContainer, donatedTroopsContainer);
        stationedTroopsContainer?.Init();
        donatedTroopsContainer?.Clear();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    public void SetDonated()
    {
        donatedTroopsTab?.SetState(true);
        stationedTroopsTab?.SetState(false);
        Show(donatedTroopsContainer, stationedTroopsContainer);
        donatedTroopsContainer?.Init();
        stationedTroopsContainer?.Clear();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    protected override void OnCreated()
    {
        stationedTroopsTab?.button?.OnClick.AddListener(SetStationed);
        donatedTroopsTab?.button?.OnClick.AddListener(SetDonated);
    }

    /// <summary>
    /// The order is shown, then hidden; swapped arguments would leave the freshly filled page out
    /// of sight.
    /// </summary>
    private static void Show(Behaviour? shown, Behaviour? hidden)
    {
        shown?.Owner.SetActive(true);
        hidden?.Owner.SetActive(false);
    }
}
