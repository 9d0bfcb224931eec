/*
 * Draws the troop ring, whose number of queues can call for other divisions than the base ring's.
 * SetUnitProductionTimers picks either the inherited notches or the thirds and fifths defined
 * here, then sets the fill to the busy share.
 */
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>The troop ring: besides halves and quarters it divides into thirds and fifths, and its fill has no cap of four.</summary>
public sealed class HudCustomTimerIndicator : HudTimerIndicator
{
    public Image? notchOneThreee { get; set; }

    public Image? notchTwoThree { get; set; }

    public Image? notchOneFive { get; set; }

    public Image? notchTwoFive { get; set; }

    public Image? notchThreeFive { get; set; }

    public Image? notchFourFive { get; set; }

    public void SetUnitProductionTimers(int timerCount, int maxTimers)
    {
        // A full ring takes the inherited notches whatever its total: 3 of 3 goes this way, while
        // 1 of 3 gets thirds.
        if (maxTimers is 2 or 4 || timerCount == maxTimers)
        {
            DisableCustomNotches();
            UpdateNotches(timerCount, maxTimers);
        }
        else
            UpdateExtraNotches(timerCount, maxTimers);
        // The cast keeps the fraction, so 1 of 3 fills about 0.33; a total of zero gives an empty
        // ring instead of a division by zero.
        SetFill(maxTimers > 0 ? timerCount / (float)maxTimers : 0);
    }

    /// <summary>
    /// Totals other than 3 and 5 get the top notch only, for example 1 of 6. The top notch is
    /// turned on after the default ones are cleared, so that it stays visible.
    /// </summary>
    public void UpdateExtraNotches(int timerCount, int maxTimers)
    {
        DisableDefaultNotches();
        Show(notchTop, true);
        if (maxTimers == 5)
            foreach (var notch in new[] { notchOneFive, notchTwoFive, notchThreeFive, notchFourFive })
                Show(notch, true);
        else if (maxTimers == 3)
        {
            Show(notchOneThreee, true);
            Show(notchTwoThree, true);
        }
    }

    public void DisableCustomNotches()
    {
        foreach (var notch in new[] { notchOneThreee, notchTwoThree, notchOneFive, notchTwoFive, notchThreeFive, notchFourFive })
            Show(notch, false);
    }
}
