using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>
/// A ring that shows how much of a capacity is busy: its fill is the busy share, and notches divide it
/// into the capacity's parts while some of it is free.
/// </summary>
public class HudTimerIndicator : Behaviour
{
    public Image? inactiveIndicator { get; set; }

    public HudRingFill? activeIndicator { get; set; }

    public Image? icon { get; set; }

    public Image? notchTop { get; set; }

    public Image? notchBottom { get; set; }

    public Image? notchLeft { get; set; }

    public Image? notchRight { get; set; }

    /// <summary>The click that opens the list this ring belongs to.</summary>
    public Button? button { get; set; }

    public float FillAmount => activeIndicator?.FillAmount ?? 0;

    public void SetTimers(int timerCount, int maxTimers)
    {
        UpdateNotches(timerCount, maxTimers);
        SetFill(Math.Min(timerCount, 4) / (float)(maxTimers == 3 ? 4 : maxTimers));
    }

    public void UpdateNotches(int timerCount, int maxTimers)
    {
        if (timerCount == maxTimers || maxTimers < 2)
        {
            DisableDefaultNotches();
            return;
        }
        Show(notchTop, true);
        Show(notchBottom, true);
        Show(notchLeft, maxTimers >= 3);
        Show(notchRight, maxTimers >= 4);
    }

    public void DisableDefaultNotches()
    {
        // One by one: the strip asks at every march event of the realm.
        Show(notchTop, false);
        Show(notchBottom, false);
        Show(notchLeft, false);
        Show(notchRight, false);
    }

    protected void SetFill(float share)
    {
        if (activeIndicator != null)
            activeIndicator.FillAmount = share;
    }

    protected static void Show(Image? notch, bool shown)
    {
        if (notch != null)
            notch.Enabled = shown;
    }
}
