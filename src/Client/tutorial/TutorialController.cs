using Korvath.Analytics;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>
/// The tutorial runner of the current player: the tutorials still to run, the queue of those ready, the one
/// active tutorial and the action of its current substep. Each finished step is reported to the server.
/// </summary>
/// <remarks>
/// Until the player controller owns it, the controller last attached to a player stands as that
/// player's; it answers only while that player is the current one.
/// </remarks>
public sealed class TutorialController
{
    /// <summary>Sent with every step report to analytics.</summary>
    public const int TutorialVersion = 8;

    private static volatile TutorialController? attached;

    private readonly List<ClientTutorial> tutorials = [];
    private readonly Queue<ClientTutorial> activeTutorialQueue = new();
    private readonly List<ITutorialAction> actions = [];
    private Player? player;
    private bool notifyServer = true;
    private ClientTutorial? activeTutorial;

    /// <summary>The current player's tutorial controller, or null without a player or a controller.</summary>
    public static TutorialController? GetTutorialController()
    {
        var controller = attached;
        var current = Player.GetCurrentPlayer();
        return current != null && controller != null && controller.player == current ? controller : null;
    }

    public void Attach(Player owner)
    {
        player = owner;
        attached = this;
    }

    public void Detach()
    {
        ClearActions();
        activeTutorial = null;
        player = null;
        if (attached == this)
            attached = null;
    }

    /// <summary>True while a tutorial runs or waits in the queue (or an action is set).</summary>
    public static bool IsTutorialActive() =>
        GetTutorialController() is { } controller
        && (controller.activeTutorial != null || controller.activeTutorialQueue.Count > 0 || controller.actions.Count > 0);

    public void SetNotifyServer(bool notify) => notifyServer = notify;

    /// <summary>The one tutorial now running, or null.</summary>
    public ClientTutorial? GetActiveTutorial() => activeTutorial;

    /// <summary>The first available tutorial of the subtype; queued and active ones are not searched.</summary>
    public ClientTutorial? GetTutorial(string? tutorialSubtype) => tutorials.Find(t => t.GetTutorialSubtype() == tutorialSubtype);

    public bool HasAvailableTutorials => tutorials.Count > 0;

    public bool HasQueuedTutorials => activeTutorialQueue.Count > 0;

    public bool HasTutorialActions => actions.Count > 0;

    public List<ClientTutorial> GetQueuedTutorials() => [.. activeTutorialQueue];

    public void AddTutorial(ClientTutorial? tutorial)
    {
        if (tutorial == null)
            return;
        tutorials.Add(tutorial);
    }

    public void RemoveTutorial(ClientTutorial tutorial) => tutorials.Remove(tutorial);

    /// <summary>Queues every available tutorial whose prerequisites hold; those leave the available list.</summary>
    public void QueueActiveTutorials()
    {
        var leaving = new List<ClientTutorial>();
        foreach (var tutorial in tutorials)
        {
            if (!tutorial.CheckPrerequisites())
                continue;
            if (tutorial.GetActiveTutorialStep() != null)
                QueueActiveTutorial(tutorial);
            else if (!tutorial.IsComplete())
                LogUtils.LogError("Step is missing: " + tutorial.GetTutorialSubtype() + " step: " + tutorial.GetActiveStep());
            leaving.Add(tutorial);
        }
        foreach (var tutorial in leaving)
            tutorials.Remove(tutorial);
    }

    public bool QueueActiveTutorial(ClientTutorial tutorial)
    {
        if (tutorial.IsComplete())
        {
            LogUtils.LogError("Tutorial is already complete");
            return false;
        }
        if (activeTutorialQueue.Contains(tutorial))
        {
            LogUtils.LogError("Tutorial is already queued");
            return false;
        }
        if (tutorial == activeTutorial)
        {
            LogUtils.LogError("Tutorial is already active");
            return false;
        }
        activeTutorialQueue.Enqueue(tutorial);
        return true;
    }

    /// <summary>Makes the first queued tutorial active; refused while an unfinished one runs.</summary>
    public bool StartQueuedTutorial()
    {
        if (activeTutorial != null && !activeTutorial.IsComplete())
        {
            LogUtils.LogError("Attempted to overwrite active tutorial");
            return false;
        }
        if (activeTutorialQueue.Count == 0)
            return false;
        SetActiveTutorial(activeTutorialQueue.Dequeue());
        return true;
    }

    public void MakeTutorialsActive()
    {
        QueueActiveTutorials();
        StartQueuedTutorial();
    }

    /// <summary>
    /// Makes <paramref name="next"/> the one running tutorial (or none) and switches the touch blocker to its flag.
    /// The previous one's action leaves the list without being unset: the paths that end a tutorial have unset it.
    /// </summary>
    public void SetActiveTutorial(ClientTutorial? next)
    {
        var previous = activeTutorial;
        if (previous != null && GetTutorialAction(previous.GetTutorialSubtype()) is { } action)
            actions.Remove(action);
        activeTutorial = next;
        TutorialUIController.Instance?.ToggleTutorialBlocking(next != null && next.IsUIBlocked());
        if (next != null && next != previous)
            ActivateTutorial(next);
    }

    /// <summary>Sets the action of the tutorial's current substep; a tutorial that cannot make one is dropped.</summary>
    public void ActivateTutorial(ClientTutorial tutorial)
    {
        var step = tutorial.GetActiveTutorialStep();
        if (step?.CreateTutorialAction(tutorial) is { } action)
        {
            AddTutorialAction(action);
            PlayerEvents.FireTutorialDelegate(new TutorialChangeEventArgs(TutorialChangeEventType.Started, tutorial));
            return;
        }
        if (step == null)
            LogUtils.LogError("No active step: " + tutorial.GetTutorialSubtype() + ", step: " + tutorial.GetActiveStep());
        else
            LogUtils.LogError("Action is missing, skipping tutorial: " + tutorial.GetTutorialSubtype());
        ActiveTutorialFailure();
    }

    public void ActiveTutorialFailure()
    {
        SetActiveTutorial(null);
        QueueActiveTutorials();
        StartQueuedTutorial();
    }

    public void ClearActiveTutorials()
    {
        activeTutorialQueue.Clear();
        ClearActions();
        SetActiveTutorial(null);
    }

    /// <summary>Sets the action, replacing one of the same tutorial, and hears its end.</summary>
    public void AddTutorialAction(ITutorialAction action)
    {
        if (GetTutorialAction(action.GetTutorial().GetTutorialSubtype()) is { } duplicate)
        {
            LogUtils.LogWarning("Removing duplicate action!");
            RemoveTutorialAction(duplicate);
        }
        actions.Add(action);
        action.CompleteEvent += OnActionComplete;
        action.Set();
    }

    public void RemoveTutorialAction(ITutorialAction action)
    {
        action.Unset();
        action.CompleteEvent -= OnActionComplete;
        actions.Remove(action);
    }

    public void ClearActions()
    {
        foreach (var action in actions)
            action.Unset();
        actions.Clear();
    }

    /// <summary>The first set action whose tutorial has this subtype, or null.</summary>
    public ITutorialAction? GetTutorialAction(string? tutorialSubtype) =>
        actions.Find(action => action.GetTutorial().GetTutorialSubtype() == tutorialSubtype);

    /// <summary>False while a first-time tutorial is available or queued, or active when <paramref name="validateActiveTutorial"/>.</summary>
    public bool IsFTUETutorialComplete(bool validateActiveTutorial)
    {
        if (validateActiveTutorial && activeTutorial is { IsFTUE: true })
            return false;
        return !tutorials.Exists(t => t.IsFTUE) && !activeTutorialQueue.Any(t => t.IsFTUE);
    }

    private void OnActionComplete(ClientTutorial tutorial, ClientTutorialSubstep? substep, TutorialAction action, bool skip)
    {
        var step = tutorial.GetActiveTutorialStep();
        substep?.OnComplete();
        if (skip)
        {
            LogUtils.LogWarning("Skipped tutorial: " + tutorial.GetTutorialSubtype());
            // The record stays: a skipped tutorial comes back at the same step at the next login.
            tutorials.Remove(tutorial);
            SetActiveTutorial(null);
            StartNext();
            PlayerEvents.FireTutorialDelegate(new TutorialChangeEventArgs(TutorialChangeEventType.Skipped, tutorial));
            return;
        }
        if (step != null)
        {
            SendSubstepAnalytics(tutorial, step);
            step.SetActiveSubstep(step.GetActiveSubstep() + 1);
        }
        RemoveTutorialAction(action);
        PlayerEvents.FireTutorialDelegate(new TutorialChangeEventArgs(TutorialChangeEventType.SubstepAdvanced, tutorial));
        if (step != null && step.GetActiveSubstep() >= step.GetSubstepCount())
            FinishStep(tutorial);
        if (activeTutorial != null)
            ActivateTutorial(activeTutorial);
        else
            StartNext();
    }

    private void FinishStep(ClientTutorial tutorial)
    {
        tutorial.SetActiveStep(tutorial.GetActiveStep() + 1);
        ReportStep(tutorial);
        PlayerEvents.FireTutorialDelegate(new TutorialChangeEventArgs(TutorialChangeEventType.StepAdvanced, tutorial));
        if (!tutorial.IsComplete())
            return;
        if (tutorial.IsFTUE && IsFTUETutorialComplete(false))
        {
            PlayerEvents.FireTutorialDelegate(new TutorialEventArgs(TutorialEventType.FTUECompleted));
            AnalyticsEventsManager.Get().SendFTUEComplete();
        }
        tutorials.Remove(tutorial);
        SetActiveTutorial(null);
        PlayerEvents.FireTutorialDelegate(new TutorialChangeEventArgs(TutorialChangeEventType.Completed, tutorial));
        AnalyticsEventsManager.Get().SendTutorialComplete(tutorial.GetTutorialSubtype());
    }

    private void ReportStep(ClientTutorial tutorial)
    {
        var subtype = tutorial.GetTutorialSubtype();
        if (player == null || subtype == null)
            return;
        var step = tutorial.GetActiveStep();
        if (!notifyServer)
        {
            TutorialRecords.FindOrCreate(player, subtype)?.AdvanceStep();
            LogUtils.LogWarning("Tutorial advance not sent to server: " + subtype);
            return;
        }
        if (TutorialRecords.Find(player, subtype) is { } record && record.Step >= step)
        {
            LogUtils.LogWarning("Skipping advancing step, because server is ahead: " + subtype + " step: " + step);
            return;
        }
        new TutorialTask(subtype).Execute();
    }

    private void SendSubstepAnalytics(ClientTutorial tutorial, ClientTutorialStep step)
    {
        var record = player == null || tutorial.GetTutorialSubtype() is not { } subtype ? null : TutorialRecords.Find(player, subtype);
        var reward = record != null && record.Step >= 0 && record.Step < record.Steps.Count ? record.Steps[record.Step].Reward : null;
        AnalyticsEventsManager.Get().SendTutorial(
            tutorial.GetTutorialSubtype(), step.GetIndex(), step.GetActiveSubstep(), TutorialVersion, tutorial.IsFTUE, reward);
    }

    private void StartNext()
    {
        if (activeTutorialQueue.Count > 0)
            SetActiveTutorial(activeTutorialQueue.Dequeue());
        else
            MakeTutorialsActive();
    }
}
