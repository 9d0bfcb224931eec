/*
 * Walks the player through missions and daily trials by pairing small step objects, which carry
 * the settings, with actions that do the work. An action's Set listens for the indicator press,
 * looks up a live control and hands it to TutorialPointing. The press callback then calls the game
 * method itself and completes the step, while Unset stops the listener. Rows found in Set may be
 * destroyed before the press, so they are tested again there. A failed lookup is logged and ends
 * the step, through Skip where the missions window is required and through Complete for the HUD
 * button.
 */
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the start button of the shortest solo mission.</summary>
public class SelectSoloTrialStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectSoloTrialAction(tutorial, this);
}

/// <summary>The press starts the mission the pointer was over.</summary>
public class SelectSoloTrialAction : TutorialAction
{
    /// <summary>
    /// Written by Set and read by the press, so the mission started is the one pointed at even if
    /// another has become the shortest since.
    /// </summary>
    public MissionComponent? missionComponent;

    private readonly IndicatorPressListener listener;

    public SelectSoloTrialAction(ClientTutorial tutorial, SelectSoloTrialStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    public override void Set()
    {
        // Started ahead of the lookups, so the skipping exits below also leave a started listener
        // for Unset to stop.
        listener.Start();
        if (TutorialUtils.GetActivePanel<MissionPanel>() is not { } missions)
        {
            LogUtils.LogError("MissionPanel is not open");
            Skip();
            return;
        }
        missionComponent = missions.repeatableState?.GetMissionComponentByShortestTime();
        // One pattern rejects a null row, a destroyed row, a missing button and a destroyed
        // button; the variable button is only assigned when all four tests pass. A null
        // repeatableState ends up here too, as a null row.
        if (missionComponent is not { IsDestroyed: false, actionButton: { IsDestroyed: false } button })
        {
            LogUtils.LogError("Failed to find MissionComponent");
            Skip();
            return;
        }
        TutorialPointing.Centred(step, button);
    }

    public override void Unset() => listener.Stop();

    private void OnIndicatorPressed()
    {
        // Time passes between pointing and pressing, so the row is tested again. A row destroyed
        // meanwhile is left alone and the step still completes.
        if (missionComponent is { IsDestroyed: false } row)
            row.MissionStartOnClick(false);
        Complete();
    }
}

/// <summary>Points at the row of one daily trial; the press goes to the solo missions.</summary>
public class SelectTrialGotoTabStep(string trialSubtype) : ClientTutorialSubstep
{
    public readonly string trialSubtype = trialSubtype;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectTrialGotoTabAction(tutorial, this);
}

/// <summary>
/// Points at the trial's claim button, or at its go button while the trial is still running: the claim button
/// is hidden then, and the go button leads where the press goes.
/// </summary>
public class SelectTrialGotoTabAction : TutorialAction
{
    private readonly IndicatorPressListener listener;

    public SelectTrialGotoTabAction(ClientTutorial tutorial, SelectTrialGotoTabStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    public override void Set()
    {
        listener.Start();
        if (TutorialUtils.GetActivePanel<MissionPanel>() is not { } missions)
        {
            LogUtils.LogError("MissionPanel is not open");
            Skip();
            return;
        }
        // The cast holds because the constructor accepts only a SelectTrialGotoTabStep.
        var subtype = ((SelectTrialGotoTabStep)step!).trialSubtype;
        if (missions.repeatableState?.GetTrialComponentBySubtype(subtype) is not { } row || ShownButton(row) is not { } button)
        {
            LogUtils.LogError("DailyTrialComponent is not available [trialSubtype=" + subtype + "]");
            Skip();
            return;
        }
        TutorialPointing.Scrolled(step, button, missions.scrollContentRect);
    }

    public override void Unset() => listener.Stop();

    /// <summary>
    /// Tries a visible claim button, then a visible go button, then a claim button that exists but
    /// is hidden. With claim inactive and go active the result is go; with both inactive it is
    /// claim. Null comes back only when no go button is showing and the claim button is missing or
    /// destroyed.
    /// </summary>
    private static Component? ShownButton(DailyTrialComponent row)
    {
        if (row.claimButton is { IsDestroyed: false } claim && claim.Owner.ActiveInHierarchy)
            return claim;
        if (row.goButton is { IsDestroyed: false } go && go.Owner.ActiveInHierarchy)
            return go;
        return row.claimButton is { IsDestroyed: false } hidden ? hidden : null;
    }

    private void OnIndicatorPressed()
    {
        // The panel is fetched afresh instead of being kept from Set. If it has closed by now, the
        // null-conditional chain does nothing and the step just completes.
        TutorialUtils.GetActivePanel<MissionPanel>()?.repeatableState?.SetSolo();
        Complete();
    }
}

/// <summary>Points at the HUD's trials button.</summary>
public class SelectTrialHudButtonStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectTrialHudButtonAction(tutorial, this);

    // The trials window raises the HUD's click sound itself.
    public override bool PlayButtonSound() => false;
}

/// <summary>With the missions window already in front the step passes at once; otherwise the press opens it on the trials.</summary>
public class SelectTrialHudButtonAction : TutorialAction
{
    private readonly IndicatorPressListener listener;

    public SelectTrialHudButtonAction(ClientTutorial tutorial, SelectTrialHudButtonStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    public override void Set()
    {
        // Tested before the listener starts, because this path completes without waiting for a
        // press.
        if (TutorialUtils.GetActivePanel<MissionPanel>() != null)
        {
            Complete();
            return;
        }
        listener.Start();
        if (MobileHud.WidgetOf<HudLeftMenu>(MobileHud.Instance?.leftMenu) is not { } leftMenu)
        {
            LogUtils.LogError("Could not find HudLeftMenu");
            Complete();
            return;
        }
        if (leftMenu.trailButton is not { IsDestroyed: false } button)
        {
            LogUtils.LogError("Could not find the trials button of HudLeftMenu");
            Complete();
            return;
        }
        // Reached only once the button is known, so the failing exits above leave the open windows
        // as they are.
        ActivityManager.Close(false);
        TutorialPointing.Centred(step, button);
    }

    public override void Unset() => listener.Stop();

    private void OnIndicatorPressed()
    {
        // A static call, so the press does not depend on the menu or button found in Set still
        // existing.
        HudLeftMenu.ShowTrialsWindow();
        Complete();
    }
}

/// <summary>Points at the claim button of a complete, unclaimed daily trial, the preferred one when it can be claimed.</summary>
public class ClaimCompletedTrialStep(string preferredTrialSubtype) : ClientTutorialSubstep
{
    /// <summary>
    /// A preference, not a condition: when this trial cannot be claimed, the action falls back to
    /// another one.
    /// </summary>
    public readonly string preferredTrialSubtype = preferredTrialSubtype;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new ClaimCompletedTrialAction(tutorial, this);
}

/// <summary>The press claims the trial the pointer was over.</summary>
public class ClaimCompletedTrialAction : TutorialAction
{
    public DailyTrialComponent? trialComponent;

    private readonly IndicatorPressListener listener;

    public ClaimCompletedTrialAction(ClientTutorial tutorial, ClaimCompletedTrialStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    public override void Set()
    {
        listener.Start();
        if (TutorialUtils.GetActivePanel<MissionPanel>() is not { } missions)
        {
            LogUtils.LogError("MissionPanel is not open");
            Skip();
            return;
        }
        var trials = missions.repeatableState;
        var preferred = trials?.GetTrialComponentBySubtype(((ClaimCompletedTrialStep)step!).preferredTrialSubtype);
        // The preferred trial wins only if it is complete and unclaimed. If it is still running,
        // already claimed or absent, the pattern fails and the first complete unclaimed trial is
        // taken, which may itself be null and is caught by the next test.
        trialComponent = preferred?.Trial is { IsComplete: true, Claimed: false } ? preferred : trials?.GetFirstCompleteUnclaimedTrialComponent();
        if (trialComponent is not { IsDestroyed: false, claimButton: { IsDestroyed: false } button })
        {
            LogUtils.LogError("Could not find valid DailyTrialComponent");
            Skip();
            return;
        }
        // The scroll rect lets the row be brought into view first; if it is missing or destroyed,
        // the pointer is centred on the button directly.
        TutorialPointing.Scrolled(step, button, missions.scrollContentRect);
    }

    public override void Unset() => listener.Stop();

    private void OnIndicatorPressed()
    {
        // Claims through the row kept by Set, without searching again, so the choice between
        // preferred and fallback trial cannot change between pointer and press.
        if (trialComponent is { IsDestroyed: false } row)
            row.OnClaimClick();
        Complete();
    }
}
