/*
 * Set locks the HUD's quest banner, puts the step's objective on it and closes the open activity.
 * The indicator goes on the banner's arrow once the banner is expanded, either at once or after
 * its state event. The press runs the collect task and completes the action. Unset stops the press
 * listener, detaches from the banner and gives up the lock.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Collects an objective's reward from the HUD's quest banner.</summary>
public class CollectRewardStep(string objectiveSubtype, int objectiveLevel) : ClientTutorialSubstep
{
    public string objectiveSubtype = objectiveSubtype;
    public int objectiveLevel = objectiveLevel;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new CollectRewardAction(tutorial, this);
}

/// <summary>
/// Holds the HUD's quest banner on the objective, expanded, and points at its arrow; the press collects the
/// objective and completes, whatever the collect answers.
/// </summary>
public class CollectRewardAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    private IndicatorPressListener? presses;
    private HudQuestContainer? container;
    /// <summary>
    /// True only while the expansion is awaited: set before it is triggered, cleared by the first
    /// Expanded event or by Unset.
    /// </summary>
    private bool listening;

    private CollectRewardStep? Collect => step as CollectRewardStep;

    public override void Set()
    {
        (presses ??= new IndicatorPressListener(step, OnPressed)).Start();
        // Also fails when the step is not a CollectRewardStep, as there is then no objective to
        // show.
        if (MobileHud.Instance?.questContainer?.Owner.GetComponent<HudQuestContainer>() is not { } found || Collect is not { } collect)
        {
            LogUtils.LogError("Could not find Hud Quest Container");
            Skip();
            return;
        }
        container = found;
        container.SetTutorialLock(true);
        container.SetCurrentObjective(new PriorityObjective(collect.objectiveSubtype, collect.objectiveLevel), true, true);
        ActivityManager.Close(false);
        // A banner that is already expanded is not waited for, so the indicator is shown directly.
        if (container.GetState() == HudQuestContainerState.Expanded)
        {
            ShowIndicator();
            return;
        }
        container.ContainerStateEvent += OnContainerState;
        listening = true;
        // Triggered last, so that the handler and flag are in place even if the event is raised
        // during this call.
        container.TriggerExpand(true);
    }

    public override void Unset()
    {
        presses?.Stop();
        // A destroyed banner is left alone. Removing a handler that was not added does nothing, so
        // this also suits the path where the banner was already expanded.
        if (container is { IsDestroyed: false } held)
        {
            held.ContainerStateEvent -= OnContainerState;
            held.SetTutorialLock(false);
        }
        listening = false;
    }

    private void OnContainerState(HudQuestContainerState state)
    {
        // Other states are ignored, and the cleared flag keeps a later expansion from placing the
        // indicator again.
        if (state != HudQuestContainerState.Expanded || !listening)
            return;
        listening = false;
        container!.ContainerStateEvent -= OnContainerState;
        ShowIndicator();
    }

    private void ShowIndicator()
    {
        if (container?.arrowIcon is not { } arrow)
        {
            LogUtils.LogError("Hud Quest Container arrow is missing");
            Skip();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, arrow.Owner);
    }

    private void OnPressed()
    {
        if (Collect is { } collect)
            new ObjectiveCollectTask(collect.objectiveSubtype, collect.objectiveLevel).Execute();
        Complete();
    }
}
