/*
 * Switches a research node between its four looks and keeps the dial and time of a running study
 * current. Init ends in ApplyStyle, which sets marks, colours and links and, for a study in
 * progress, starts a one-second repeat of RefreshProgressTimer. When the time runs out, the repeat
 * is cancelled and Init runs again, so the style is chosen afresh from the player's data.
 */
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI;

// The four looks of a node, and the progress of a running study.
public sealed partial class ResearchButtonComponent
{
    private void ApplyStyle(ResearchButtonStyle style)
    {
        Style = style;
        var done = style == ResearchButtonStyle.Complete;
        SetDial(style == ResearchButtonStyle.InProgress);
        padlock?.SetActive(style == ResearchButtonStyle.Unavailable);
        completeTick?.SetActive(done);
        // A finished node shows its tick instead of a level, so Complete hides the level that the
        // other three looks keep.
        progressObject?.SetActive(!done);
        var locked = style == ResearchButtonStyle.Unavailable;
        Tint(progressLabel, done ? ColorDefines.ResearchCompleteColor : locked ? ColorDefines.ResearchUnavailableColor : ColorDefines.ResearchProgressColor);
        Tint(nameLabel, locked ? ColorDefines.ResearchLabelUnavailableColor : ColorDefines.ResearchLabelAvailableColor);
        Tint(researchIcon, style switch
        {
            ResearchButtonStyle.InProgress => ColorDefines.ResearchIconProgressColor,
            ResearchButtonStyle.Unavailable => ColorDefines.ResearchIconInactiveColor,
            _ => ColorDefines.ResearchIconActiveColor,
        });
        Tint(mainBackground, locked ? ColorDefines.ResearchBorderInactiveColor : ColorDefines.ResearchBorderActiveColor);
        SetLinks(!locked);
        if (style == ResearchButtonStyle.InProgress)
            StartProgressRefresh();
    }

    private void SetDial(bool shown)
    {
        currentResearchDial?.Owner.SetActive(shown);
        currentResearchDialEnergy?.Owner.SetActive(shown);
        currentResearchDialBackground?.Owner.SetActive(shown);
        currentResearchTimer?.Owner.SetActive(shown);
    }

    private void StartProgressRefresh()
    {
        // IsInvoking keeps a repeated Init during one study from starting a second repeat beside
        // the first.
        refresh ??= RefreshProgressTimer;
        if (!IsInvoking(refresh))
            InvokeRepeating(refresh, 0f, 1f);
    }

    /// <summary>The running study's time left and share done; when it has ended the node styles itself again.</summary>
    public void RefreshProgressTimer()
    {
        if (currentResearch == null)
        {
            RestyleWhenRepeating();
            return;
        }
        var remaining = currentResearch.GetUpgradeTimeRemaining();
        // A direct call with no repeat running falls through and draws the dial: 0 seconds left
        // gives a fill of 1.
        if (remaining <= 0 && RestyleWhenRepeating())
            return;
        // The study leads to the level after the held one, hence Level + 1. With 30 of 120 seconds
        // left the fill below is 1 - 30/120 = 0.75; with 150 left it is -0.25.
        var total = UpgradeUtils.GetResearchUpgradeTimeSeconds(researchType, currentResearch.Level + 1, true);
        if (currentResearchTimer != null)
            currentResearchTimer.Text = TimeUtils.GetTimeDurationText(remaining);
        // Measured against a study started now, so a speed-up or a changed stat moves it; not clamped.
        var fill = 1f - (float)remaining / total;
        if (currentResearchDial != null)
            currentResearchDial.FillAmount = fill;
        if (currentResearchDialEnergy != null)
            currentResearchDialEnergy.FillAmount = fill;
    }

    private bool RestyleWhenRepeating()
    {
        if (refresh == null || !IsInvoking(refresh))
            return false;
        // Cancelled before Init, because a repeat left alive on a finished node would run Init
        // again every second.
        CancelInvoke(refresh);
        Init(links, researchType);
        return true;
    }

    private static void Tint(Graphic? graphic, Color color)
    {
        if (graphic != null)
            graphic.Color = color;
    }

    protected override void OnDisabled()
    {
        if (refresh != null)
            CancelInvoke(refresh);
    }
}
