using Korvath.Analytics;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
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

    public const string DisabledKeyPrefix = "disable_tutorial_";

    public const string IntroSubtype = "intro";

    private static volatile TutorialController? attached;

    private static readonly string[] firstPlayTutorial =
    [
        "intro", "a_build_two_resource_structures", "c_study_scouting", "d_upgrade_keep_and_walls",
        "e_build_training_ground_train_troops", "i_assign_champion_points", "o_warlords_intro",
        "g_visit_world_search_and_send_vanquish", "f_visit_map_search_and_gather_resources", "x_return_to_base_and_info",
        "n_start_chapters", "claim_daily_reward",
    ];

    private static readonly string[] extendedTutorial =
    [
        "bastion_tutorial", "b_build_a_warehouse", "j_walls_and_defences", "k_bestiary_army_balance", "y_collect_rovuz_chest",
        "l_join_an_alliance", "m_trials_solo_and_daily", "p_secure_account", "q_crafting", "r_unit_healing",
        "t_name_your_rovuz_lord", "u_chaotic_rift_and_temples", "v_build_cave", "w_review", "champion_capture", "champion_execute",
    ];

    private readonly Func<string, ClientTutorial?> catalogue;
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

    public TutorialController() : this(TutorialFactory.CreateClientTutorialInstance) { }

    /// <summary>A controller whose scripts come from <paramref name="catalogue"/> instead of the game's own.</summary>
    public TutorialController(Func<string, ClientTutorial?> catalogue) => this.catalogue = catalogue;

    public static IReadOnlyList<string> FirstPlayTutorials => firstPlayTutorial;

    public static IReadOnlyList<string> ExtendedTutorials => extendedTutorial;

    /// <summary>Builds the player's tutorials; none becomes active before the game scene is initialised.</summary>
    public void Attach(Player owner)
    {
        player = owner;
        attached = this;
        var session = GameSession.GetCurrentSession();
        if (session != null)
            session.SceneInitDelegate += GameSceneInit;
        Init();
        if (session == null || !session.IsSceneInitialised())
            return;
        if (GameScene.Get() != null)
        {
            LogUtils.LogError("Game Scene is already initialised");
            GameSceneInit();
        }
        else
        {
            LogUtils.LogError("Game Scene is already initialised, but not in game scene");
        }
    }

    public void GameSceneInit()
    {
        if (GameSession.GetCurrentSession() is { } session)
            session.SceneInitDelegate -= GameSceneInit;
        StartQueuedTutorial();
    }

    public void Detach()
    {
        if (GameSession.GetCurrentSession() is { } session)
            session.SceneInitDelegate -= GameSceneInit;
        ClearActions();
        activeTutorial = null;
        if (Korvath.Sounds.SoundManager.instance is { IsDestroyed: false } sound)
            sound.StopVoiceOver();
        player = null;
        if (attached == this)
            attached = null;
    }

    public void Init()
    {
        InitFirstTimeTutorial();
        InitExtendedTutorials();
        QueueActiveTutorials();
    }

    public bool InitFirstTimeTutorial() => InitTutorials(firstPlayTutorial);

    public bool InitExtendedTutorials() => InitTutorials(extendedTutorial);

    public ClientTutorial? CreateClientTutorial(string tutorialSubtype) => catalogue(tutorialSubtype);

    /// <summary>Builds the listed tutorials not disabled and not complete on their records, at the records' steps.</summary>
    public bool InitTutorials(string[] list)
    {
        var config = GameSession.GetCurrentSession()?.GetServerConfig();
        var built = false;
        foreach (var subtype in list)
        {
            if (IsDisabled(config, subtype))
            {
                LogUtils.LogWarning("Tutorial Disabled: " + subtype);
                continue;
            }
            var record = player == null ? null : TutorialRecords.Find(player, subtype);
            if (record != null && record.IsComplete())
                continue;
            if (CreateClientTutorial(subtype) is not { } tutorial)
                continue;
            if (record != null)
            {
                // A record ahead of the client's script has nothing left to run here.
                if (record.Step > tutorial.MaxSteps())
                {
                    LogUtils.LogError("Bad step index: " + record.Step);
                    continue;
                }
                tutorial.SetActiveStep(record.Step);
            }
            AddTutorial(tutorial);
            built = true;
        }
        return built;
    }

    public static bool IsDisabled(ServerConfig? config, string subtype) =>
        config != null && config.GetBoolean(ServerConfig.ClientSection, DisabledKeyPrefix + subtype, false, false);

    /// <summary>The last first-time tutorial; the first-time tutorials end with it.</summary>
    public static string GetLastFTUETutorialSubtype() => firstPlayTutorial[^1];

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

    /// <summary>The first-time tutorials still to run: available, then queued, then the active one.</summary>
    public List<ClientTutorial> GetFTUETutorials()
    {
        var list = tutorials.Where(t => t.IsFTUE).Concat(activeTutorialQueue.Where(t => t.IsFTUE)).ToList();
        if (activeTutorial is { IsFTUE: true })
            list.Add(activeTutorial);
        return list;
    }

    /// <summary>Queues a tutorial whose prerequisites hold; true only when it became active at once.</summary>
    public bool TryStartTutorial(ClientTutorial? tutorial)
    {
        if (tutorial == null)
        {
            LogUtils.LogWarning("Tutorial is missing");
            return false;
        }
        if (!tutorial.CheckPrerequisites())
        {
            LogUtils.LogWarning("Tried to start tutorial but prerequisites were not met: " + tutorial.GetTutorialSubtype());
            return false;
        }
        QueueActiveTutorial(tutorial);
        return activeTutorial == null && StartQueuedTutorial();
    }

    /// <summary>Queues the available tutorial of the subtype without asking its prerequisites.</summary>
    public bool TryStartTutorial(string tutorialSubtype)
    {
        if (GetTutorial(tutorialSubtype) is not { } tutorial)
            return false;
        QueueActiveTutorial(tutorial);
        return activeTutorial == null && StartQueuedTutorial();
    }

    public static bool ValidateTutorial(ClientTutorial tutorial) => true;

    /// <summary>Drops everything and builds the player's tutorials anew.</summary>
    public void Reset()
    {
        SetActiveTutorial(null);
        tutorials.Clear();
        activeTutorialQueue.Clear();
        ClearActions();
        Init();
        QueueActiveTutorials();
        StartQueuedTutorial();
    }

    /// <summary>Sets the action of every available tutorial whose prerequisites hold; those that make none are dropped.</summary>
    public void CreateTutorialActions()
    {
        var broken = new List<ClientTutorial>();
        foreach (var tutorial in tutorials)
        {
            if (!tutorial.CheckPrerequisites())
                continue;
            if (tutorial.GetActiveTutorialStep() is not { } step)
            {
                LogUtils.LogError("Step is missing");
                broken.Add(tutorial);
            }
            else if (step.CreateTutorialAction(tutorial) is { } action)
            {
                AddTutorialAction(action);
            }
            else
            {
                LogUtils.LogError("Action is missing, skipping tutorial: " + tutorial.GetTutorialSubtype());
                broken.Add(tutorial);
            }
        }
        foreach (var tutorial in broken)
            tutorials.Remove(tutorial);
    }

    public void AddTutorial(ClientTutorial? tutorial)
    {
        if (tutorial == null)
            return;
        AdjustTutorialStep(tutorial);
        tutorials.Add(tutorial);
    }

    /// <summary>
    /// Moves the active step back to the lowest step whose result went away, then past the last step already
    /// done in the game, and tells the server of the steps gained.
    /// </summary>
    public void AdjustTutorialStep(ClientTutorial tutorial)
    {
        FixActiveStep(tutorial);
        var active = tutorial.GetActiveStep();
        var reached = -1;
        for (var i = Math.Max(active, 0); i < tutorial.MaxSteps(); i++)
        {
            if (tutorial.GetStepByIndex(i)!.CheckComplete())
                reached = i;
        }
        if (reached < 0)
            return;
        tutorial.SetActiveStep(reached + 1);
        var subtype = tutorial.GetTutorialSubtype();
        if (subtype == null)
            return;
        var record = player == null ? null : TutorialRecords.Find(player, subtype);
        if (tutorial.IsComplete())
        {
            if (notifyServer)
                new CompleteTutorialTask(subtype).Execute();
            else if (player != null && TutorialRecords.FindOrCreate(player, subtype) is { } local)
                while (!local.IsComplete())
                    local.AdvanceStep();
            LogUtils.LogWarning("Completed tutorial: " + subtype);
            return;
        }
        var missing = tutorial.GetActiveStep() - (record?.Step ?? 0);
        if (!notifyServer && player != null)
            record = TutorialRecords.FindOrCreate(player, subtype);
        for (var i = 0; i < missing; i++)
        {
            if (notifyServer)
                new TutorialTask(subtype).Execute();
            else
                record?.AdvanceStep();
        }
        LogUtils.LogWarning("Advanced tutorial: " + subtype + " to step: " + tutorial.GetActiveStep());
    }

    private static void FixActiveStep(ClientTutorial tutorial)
    {
        var active = tutorial.GetActiveStep();
        for (var i = active - 1; i >= 0; i--)
        {
            if (tutorial.GetStepByIndex(i) is not { } step)
            {
                LogUtils.LogError("Bad step index: " + i);
                continue;
            }
            if (!step.CheckInvalid())
                continue;
            LogUtils.LogError("Invalid step, reverting to: " + i);
            tutorial.SetActiveStep(i);
        }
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

    /// <summary>
    /// Whether the intro's film plays now, or is about to as the first tutorial waiting; the music stays
    /// silent meanwhile.
    /// </summary>
    public bool IsTutorialIntroVideoActive()
    {
        if (activeTutorial != null)
            return activeTutorial.GetTutorialSubtype() == IntroSubtype && activeTutorial.GetActiveStep() == 0
                && actions.Exists(action => action is IntroVideoAction);
        return activeTutorialQueue.TryPeek(out var next) && next.GetTutorialSubtype() == IntroSubtype;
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
