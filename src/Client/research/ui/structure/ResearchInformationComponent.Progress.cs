/*
 * Shows a study under way and keeps its single button in step with what the timer allows.
 * UpdateProgressPanel draws the whole state and starts a one-second repeat of UpdateTimeRemaining,
 * which renews the time and changes the button only when its state has to move. Both go through
 * SetState, which records the state and applies its look. A click on the button asks the timer
 * again and then redraws the panel.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

// The running study: the level under way, the time left each second and the one action button.
public sealed partial class ResearchInformationComponent
{
    /// <summary>
    /// Built once for the class and only read afterwards, by CheckInfoButton.
    /// </summary>
    private static readonly HashSet<ResearchType> withoutLevelTable = BuildWithoutLevelTable();

    /// <summary>The one-second refresh of a running study.</summary>
    public void UpdateTimeRemaining()
    {
        if (research == null)
            return;
        if (timeRemainingText != null)
            timeRemainingText.Text = TimeUtils.GetTimeSpanText(research.GetUpgradeTimeRemaining());
        // The time text is already renewed at this point; a timer that allows no boosting leaves
        // the button as it is.
        if (research.GetTimer()?.IsBoostingAllowed() != true)
            return;
        // SetState runs only on a change, so the look is not applied again each second. A free
        // finish wins over alliance help, and InstantFinish has no way out here;
        // UpdateProgressPanel chooses the state anew.
        if (state == TimerButtonState.Speedup && CanInstantFinish())
            SetState(TimerButtonState.InstantFinish);
        else if (state == TimerButtonState.Speedup && CanRequestAllianceHelp())
            SetState(TimerButtonState.AllianceHelp);
        else if (state == TimerButtonState.AllianceHelp && CanInstantFinish())
            SetState(TimerButtonState.InstantFinish);
        else if (state == TimerButtonState.AllianceHelp && !CanRequestAllianceHelp())
            SetState(TimerButtonState.Speedup);
    }

    public void OnSpeedupClick()
    {
        if (research?.GetTimer() is not { } timer)
            return;
        // Decided from the timer and not from the stored state, which may be up to a second old.
        if (GameTimerUtils.CanInstantFinish(timer))
            new InstantFinishTask(research).Execute();
        else if (GameTimerUtils.CanRequestAllianceHelp(timer))
        {
            AllianceHelpRequest.RequestHelp(timer);
            SetState(TimerButtonState.Speedup);
        }
        else
            HUD.HudScreens.ShowSpeedUp(research);
        UpdateProgressPanel();
    }

    public void OnInformationClick()
    {
        if (research == null || Windows.Instance?.GetResearchInformationWindow() is not { } result)
            return;
        result.contentPanel.SetResearch(research.GetMold(), research.Level);
        ActivityManager.Show(result.window, PanelType.Popup, true);
    }

    private void UpdateProgressPanel()
    {
        if (research == null || !research.IsUpgrading())
        {
            // A study that has ended hides its row and drops to the small height at once, with the
            // plain level text.
            progressHolder?.SetActive(false);
            Collapse(false, false);
            return;
        }
        progressHolder?.SetActive(true);
        // Level is the one already reached, so a research at level 4 shows 5 as under way.
        if (progressText != null)
            progressText.Text = LanguageTexts.Fill(upgradingFormatted, LanguageTexts.Number(research.Level + 1));
        if (timeRemainingText != null)
            timeRemainingText.Text = TimeUtils.GetTimeSpanText(research.GetUpgradeTimeRemaining());
        SetState(CanInstantFinish() ? TimerButtonState.InstantFinish : CanRequestAllianceHelp() ? TimerButtonState.AllianceHelp : TimerButtonState.Speedup);
        refresh ??= UpdateTimeRemaining;
        // SetResearch and Expand can both come here during one study; the check keeps a second
        // repeat from being added.
        if (!IsInvoking(refresh))
            InvokeRepeating(refresh, 1f, 1f);
    }

    private void SetState(TimerButtonState next)
    {
        state = next;
        // The destroyed check is passed as a delegate, so it is evaluated when Apply calls it and
        // not now.
        TimerButtonLook.Apply(next, speedupButtonImage, speedupButtonText, () => IsDestroyed);
    }

    private void CheckInfoButton() => informationButton?.Owner.SetActive(research == null || !withoutLevelTable.Contains(research.ResearchType));

    // The researches whose single step unlocks something have no table of levels to show.
    private static HashSet<ResearchType> BuildWithoutLevelTable()
    {
        // The names must match ResearchType members exactly: Enum.Parse throws on an unknown one,
        // and as this runs in a static initializer the whole class would then fail to load.
        var names = new List<string> { "SlurryPits", "PlaguedArrows", "Razorwalls", "HellTrebuchet", "DaemonicAmmo", "BoilingBrass" };
        // The second argument of Range is a count, giving ChampionCombat_1 to ChampionCombat_9.
        names.AddRange(Enumerable.Range(1, 9).Select(i => "ChampionCombat_" + i));
        names.AddRange(Enumerable.Range(1, 3).SelectMany(i => new[] { "Encampment_" + i, "MarchSlot_" + i }));
        var set = new HashSet<ResearchType>(names.Select(Enum.Parse<ResearchType>));
        foreach (var type in Enum.GetValues<ResearchType>())
        {
            // Both ranges include their ends and go by the enum's numeric order, so a member added
            // between the bounds joins the set too.
            if (type is >= ResearchType.SummonRedblades and <= ResearchType.SummonScreamers or >= ResearchType.UnlockRovuzChariot and <= ResearchType.UnlockWingedDaemonPrince)
                set.Add(type);
        }
        return set;
    }
}
