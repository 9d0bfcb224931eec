/*
 * Checks which later tutorial the listener asks for when a game event arrives or a window opens,
 * and when that tutorial may start. Load builds the home, fills the controller with the later
 * tutorials and then starts the listener; Raise fires one event and runs the message queue. An
 * asked tutorial either becomes active at once or is held by the listener until windows are closed
 * and errands are over. Tests therefore look at two places, the active tutorial and the held list.
 * A release after a window closes needs a further dispatch, so the order of closing and
 * dispatching matters.
 */
using Korvath.Client.Tests.Quests.Guides;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Listeners;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Threading.Messaging;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Tutorials;

/// <summary>
/// Which later tutorial each game event and window asks for, and how an open window or a running errand holds
/// it back, on the real game scene with the structure windows; every later tutorial is a one-step script.
/// </summary>
public sealed class TutorialEventListenerTests : IDisposable
{
    private readonly GuideBed bed = new();
    /// <summary>
    /// Scene objects the tests create, destroyed in Dispose; the first is the object whose
    /// component the listener was given.
    /// </summary>
    private readonly List<SceneObject> made = [];
    /// <summary>
    /// Set by Load, or by the one test that starts its own listener, so Dispose allows for null.
    /// </summary>
    private TutorialEventListener listener = null!;

    public void Dispose()
    {
        // Ended before its owner object and the scene are torn down, so that it does not react to
        // either.
        listener?.End();
        foreach (var obj in made)
            SceneObject.DestroyImmediate(obj);
        bed.Dispose();
    }

    private TutorialController Controller => bed.Player.Controller!.GetTutorialController();

    private string? Active => Controller.GetActiveTutorial()?.GetTutorialSubtype();

    private List<string?> Held => [.. listener.HeldTutorials.Select(t => t.GetTutorialSubtype())];

    /// <summary>
    /// Runs the waiting messages. A tutorial held for a window is released here, not within the
    /// close.
    /// </summary>
    private static void Dispatch() => MessageHandler.Instance.ProcessQueue();

    /// <summary>The home of <paramref name="structures"/> with every later tutorial available and the listener started.</summary>
    private void Load(string structures, string extra = "")
    {
        bed.Load(Home(structures, extra: extra));
        // The trial trigger asks for nothing while this is 1, so it is raised to let that trigger
        // work.
        bed.Player.LastSessionId = 2;
        // Filled before Start, because a listener started with no tutorial available hears
        // nothing.
        foreach (var subtype in TutorialController.ExtendedTutorials)
        {
            var tutorial = new ClientTutorial(subtype);
            tutorial.AddNewStep().AddSubstep(new ScriptedSubstep(subtype));
            Controller.AddTutorial(tutorial);
        }
        var owner = new SceneObject("Tutorial listener");
        made.Add(owner);
        listener = new TutorialEventListener(owner.AddComponent<CanvasGroup>());
        listener.Start();
    }

    /// <summary>
    /// Level thresholds run from 0 to the level, one point apart. For level 20 that is 21 entries,
    /// and 20 points reach the last of them.
    /// </summary>
    private static Hero HeroAt(int level) => new(new HeroMold
    {
        xp = level,
        levels = [.. Enumerable.Range(0, level + 1).Select(i => (HeroLevelMold?)new HeroLevelMold { xp_required = i })],
    });

    /// <summary>
    /// Stands in most tests for any open window; the keep's own window asks for no tutorial.
    /// </summary>
    private void OpenKeep() => bed.Screens.OpenStructure(bed.Structure("headquarters"));

    private static void CloseWindows()
    {
        // Each close also dispatches, which may open a queued window, so the top window is looked
        // up anew on each pass.
        while (ActivityManager.GetActivityManager().GetActivity() != null)
            Close();
    }

    /// <summary>The top window closed, as the player does, and the next dispatch run.</summary>
    private static void Close()
    {
        ActivityManager.Close(false);
        Dispatch();
    }

    // "structure <subtype> <level>", "counter <subtype>", "trial", "shield", "hero <level>", "hospital".
    private void Raise(string trigger)
    {
        var words = trigger.Split(' ');
        switch (words[0])
        {
            case "structure":
                // The level comes from the loaded home, so the level word serves HomeFor and may
                // be left out here.
                var structure = bed.Home.GetStructures().First(s => s.subtype == words[1]);
                PlayerEvents.FireStructureEvent(new StructureUpgradeEventArgs(structure, StructureEventType.StructureConstructionCompleted, false, structure.Level, null, 0));
                break;
            case "counter":
                PlayerEvents.FireCounterUpdateEvent(new CounterEventArgs(CounterEventType.Created, new Counter(new CounterMold { subtype = words[1], quantity = 1 }), 0));
                break;
            case "trial":
                PlayerEvents.FireTrialEvent(new TrialEventArgs(TrialEventType.Progress, new Trial(new TrialMold())));
                break;
            case "shield":
                PlayerEvents.FireCityBuffEvent(new CityBuffEventArgs(bed.Home, CityBuffType.Shield, CityBuffEventType.Remove));
                break;
            case "hero":
                var hero = HeroAt(int.Parse(words[1]));
                // Reports a rise of one level: "hero 30" goes from 29 to 30.
                PlayerEvents.FireHeroEvent(new HeroLevelUpEventArgs(hero, hero.Level - 1));
                break;
            case "hospital":
                PlayerEvents.FireHospitalEvent(new HospitalEventArgs(HospitalEventArgs.HospitalEventType.UnitsAdded, bed.Home));
                break;
        }
        Dispatch();
    }

    /// <summary>The home for a trigger: the keep, and the structure the trigger names at its level.</summary>
    private static string HomeFor(string trigger)
    {
        var words = trigger.Split(' ');
        // The keep is itself the structure asked for, so it is returned alone at that level;
        // otherwise the home would hold two.
        if (words[0] == "structure" && words[1] == "headquarters")
            return Structure("headquarters", 21, int.Parse(words[2]));
        var keep = Structure("headquarters", 21, 1);
        return words[0] switch
        {
            "structure" => keep + ", " + Structure(words[1], 22, int.Parse(words[2]), 3),
            "shield" => keep + ", " + Structure("quarry", 22, 1, 3),
            _ => keep,
        };
    }

    // With a window open, a tutorial asked with the window check waits for it to close; one asked without starts.
    [Theory]
    [InlineData("counter visited_realm", "t_name_your_rovuz_lord", true)]
    [InlineData("structure headquarters 4", "w_review", true)]
    [InlineData("structure headquarters 5", "l_join_an_alliance", true)]
    [InlineData("structure headquarters 8", "v_build_cave", true)]
    [InlineData("structure quarry 1", "b_build_a_warehouse", true)]
    [InlineData("structure daemonicforge 1", "q_crafting", true)]
    [InlineData("structure bestiary 3", "k_bestiary_army_balance", true)]
    [InlineData("structure fortresswalls 3", "j_walls_and_defences", true)]
    [InlineData("structure fortresswalls 10", "u_chaotic_rift_and_temples", true)]
    [InlineData("trial", "m_trials_solo_and_daily", true)]
    [InlineData("shield", "b_build_a_warehouse", true)]
    [InlineData("hero 20", "champion_capture", true)]
    [InlineData("hero 29", "champion_capture", true)]
    [InlineData("hero 30", "champion_execute", true)]
    [InlineData("hero 34", "champion_execute", true)]
    [InlineData("hospital", "r_unit_healing", true)]
    public void Each_trigger_asks_for_its_tutorial_and_with_the_window_check_waits_for_the_window(string trigger, string subtype, bool validate)
    {
        Load(HomeFor(trigger));
        // Opened before the trigger, so the tutorial has a window to wait for.
        OpenKeep();

        Raise(trigger);

        if (validate)
        {
            Assert.Null(Active);
            Assert.Equal([subtype], Held);
            // Closes and dispatches until no window is left, which releases the held tutorial.
            CloseWindows();
        }
        Assert.Equal(subtype, Active);
        Assert.Empty(Held);
    }

    /// <summary>
    /// Near misses of the rows above: keep level 6 lies between 5 and 8, hero 19 is one short of
    /// 20, and quarry 2 and walls 4 are one past the level that asks.
    /// </summary>
    [Theory]
    [InlineData("structure headquarters 6")]
    [InlineData("structure quarry 2")]
    [InlineData("structure fortresswalls 4")]
    [InlineData("counter realms_visited")]
    [InlineData("hero 19")]
    [InlineData("shield")]
    public void Other_levels_counters_and_a_shield_without_a_quarry_ask_for_nothing(string trigger)
    {
        // HomeFor would add a quarry for the shield, and the point here is a home without one.
        Load(trigger == "shield" ? Structure("headquarters", 21, 1) : HomeFor(trigger));

        // No window is open, so a wrongly asked tutorial would start at once and show as active.
        Raise(trigger);

        Assert.Null(Active);
        Assert.Empty(Held);
    }

    [Fact]
    public void A_hero_event_of_another_kind_a_started_upgrade_and_a_trial_on_the_first_session_ask_for_nothing()
    {
        Load(Structure("headquarters", 21, 5));
        // Undoes what Load set, for the trial below.
        bed.Player.LastSessionId = 1;

        // Level 30 would ask for "champion_execute" on a level-up; being recruited at that level
        // does not.
        PlayerEvents.FireHeroEvent(new HeroEventArgs(HeroAt(30), HeroEventType.Recruited));
        // The keep is at level 5, which asks once the upgrade is completed, not when it starts.
        PlayerEvents.FireStructureEvent(new StructureEventArgs(bed.Structure("headquarters"), StructureEventType.StructureConstructionStarted));
        // Raise ends with a dispatch, which also runs whatever the two events above left waiting.
        Raise("trial");

        Assert.Null(Active);
        Assert.Empty(Held);
    }

    [Fact]
    public void A_held_tutorial_waits_for_the_screen_the_activity_queue_opens_next_and_is_held_once()
    {
        Load(Structure("headquarters", 21, 1));
        OpenKeep();
        var queuedOpened = false;
        // Waits behind the open keep window and opens when that one closes.
        ActivityQueue.ShowActivityQueued(() =>
        {
            queuedOpened = true;
            OpenKeep();
            return true;
        });

        Raise("hospital");
        // Asked twice before release, yet the held list must keep one entry.
        Raise("hospital");
        Assert.Equal(["r_unit_healing"], Held);

        // This close dispatches as well. The queued window opens first, so the tutorial finds the
        // screen taken again and stays held.
        Close();
        Assert.True(queuedOpened);
        Assert.Null(Active);
        Assert.Equal(["r_unit_healing"], Held);

        // Closed directly, without the helper's dispatch, so the moment between close and release
        // can be checked.
        ActivityManager.Close(false);
        // Released at the next dispatch, not inside the close.
        Assert.Null(Active);
        Dispatch();
        Assert.Equal("r_unit_healing", Active);
        Assert.Empty(Held);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_running_errand_holds_the_tutorial_until_it_completes_or_is_cancelled(bool completes)
    {
        Load(Structure("headquarters", 21, 1));
        var errand = new Errand();
        errand.Start();

        // No window is open; the running errand alone holds the tutorial back.
        Raise("hospital");
        Assert.Null(Active);
        Assert.Equal(["r_unit_healing"], Held);

        if (completes)
            errand.Complete();
        else
            errand.Cancel();

        // No dispatch comes before this: the end of the errand, either way, releases the tutorial
        // directly.
        Assert.Equal("r_unit_healing", Active);
        Assert.Empty(Held);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_alliance_window_without_an_alliance_asks_at_once_over_itself_unless_an_errand_runs(bool errandRuns)
    {
        Load(Structure("headquarters", 21, 1));
        var errand = new Errand();
        if (errandRuns)
            errand.Start();

        OpenNoAlliance();

        // With no errand the tutorial starts while its own window is still open, since this ask
        // makes no window check.
        if (!errandRuns)
        {
            Assert.NotNull(ActivityManager.GetActivityManager().GetActivity());
            Assert.Equal("l_join_an_alliance", Active);
            return;
        }
        // The errand holds back even an ask made without the window check, and once held the
        // tutorial must wait for the window as well.
        Assert.Null(Active);
        Assert.Equal(["l_join_an_alliance"], Held);
        // The errand ends with the window still open: the held tutorial now waits for the window.
        errand.Complete();
        Assert.Null(Active);
        CloseWindows();
        Assert.Equal("l_join_an_alliance", Active);
    }

    private void OpenNoAlliance()
    {
        var result = bed.Screens.Registry.GetNoAllianceWindow() ?? throw new InvalidOperationException("No alliance window in the registry");
        ActivityManager.Show(result.window, true);
        // The step lets the opening run before a test looks at the result.
        bed.Step(0.8f);
    }

    [Theory]
    [InlineData(UpgradePanelState.State.Upgrade)]
    [InlineData(UpgradePanelState.State.Detail)]
    public void The_walls_reaching_level_3_under_their_own_window_start_the_walls_tutorial_over_their_main_view(UpgradePanelState.State shown)
    {
        Load(HomeFor("structure fortresswalls 3"));
        var walls = bed.Structure("fortresswalls", 3);
        // Opening the walls' window asks already; this is about the level reached, so the tutorial comes after.
        var again = Controller.GetTutorial("j_walls_and_defences")!;
        // Taken out while the window opens and put back afterwards, so the opening finds nothing
        // to start and the event that follows does.
        Controller.RemoveTutorial(again);
        var panel = bed.Screens.OpenStructure(walls);
        Assert.Null(Active);
        Controller.AddTutorial(again);
        // The detail view hides the main one; this row shows that the tutorial brings the main
        // view back, the other that it leaves it in place.
        if (shown == UpgradePanelState.State.Detail)
            panel.ShowUpgradeDetailPanel(bed.Home, walls);

        Raise("structure fortresswalls");

        // Starts without being held, although a window is open: the walls' own window does not
        // hold this tutorial back, while the keep's does.
        Assert.Same(again, Controller.GetActiveTutorial());
        Assert.Equal(UpgradePanelState.State.Upgrade, panel.GetUpgradePanelState()!.GetState());
    }

    // The windows that ask for their tutorial when they open, with no window check: it starts over them.
    [Theory]
    [InlineData("objectives", 0, "m_trials_solo_and_daily")]
    [InlineData("repeatable", 0, null)]
    [InlineData("shop", 0, "y_collect_rovuz_chest")]
    [InlineData("shop", 1, null)]
    public void Opening_the_quests_on_their_objectives_or_the_shop_with_its_free_chest_asks_for_their_tutorial(string window, int chestsTaken, string? asked)
    {
        // The chest has a limit of 1: with none purchased one is still free and the shop asks,
        // with one purchased it does not.
        Load(Structure("headquarters", 21, 1),
            "\"purchasable_rewards\": [{\"subtype\": \"free_purchasable_reward\", \"limit\": 1, \"purchased\": " + chestsTaken + "}]");

        switch (window)
        {
            case "objectives": HudScreens.ShowMissionObjectives(); break;
            case "repeatable": HudScreens.ShowMissionRepeatable(); break;
            default: HudScreens.ShowPremiumShop(); break;
        }
        bed.Step(0.8f);

        // Makes sure the window did open, so that a row expecting no tutorial does not pass for
        // lack of a window.
        Assert.NotNull(ActivityManager.GetActivityManager().GetActivity());
        Assert.Equal(asked, Active);
    }

    [Fact]
    public void A_listener_whose_scene_is_gone_asks_for_nothing()
    {
        Load(HomeFor("structure headquarters 4"));
        // Destroys the object the listener was given, without calling End, so the listener must
        // notice by itself that its scene is gone.
        SceneObject.DestroyImmediate(made[0]);

        // Keep level 4 and the alliance window would each ask for a tutorial with the scene alive.
        Raise("structure headquarters");
        OpenNoAlliance();

        Assert.Null(Active);
        Assert.Empty(Held);
    }

    [Fact]
    public void Opening_the_walls_window_asks_for_the_walls_tutorial_over_it()
    {
        // Level 2 is below the level whose completion asks, so the tutorial can come from the
        // opening alone.
        Load(HomeFor("structure fortresswalls 2"));

        bed.Screens.OpenStructure(bed.Structure("fortresswalls", 3));

        Assert.Equal("j_walls_and_defences", Active);
    }

    [Fact]
    public void Joining_collects_the_alliance_objective_once_with_its_reward_window_after_the_open_one()
    {
        // One alliance already counted as joined, which lets the objective be collected when the
        // join is heard.
        Load(Structure("headquarters", 21, 1), "\"counters\": [{\"subtype\": \"alliances_joined\", \"quantity\": 1}]");
        OpenKeep();

        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(null, AllianceEventType.Join));
        Dispatch();

        Assert.Equal(1, bed.Player.GetObjective(TutorialEventListener.AllianceJoinObjective)!.Level);
        // The keep window is still open, so the reward window waits in the activity queue.
        Assert.Equal(1, ActivityQueue.GetQueue()!.Count);
        ActivityManager.Close(false);
        bed.Step(0.5f);
        Assert.NotNull(bed.Shown<FullscreenWarlordRewardPanel>());

        CloseWindows();
        // Creating an alliance leads to the same collection, which must not happen again: the
        // level stays 1 and no second reward window is shown or queued.
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(null, AllianceEventType.Create));
        Dispatch();

        Assert.Equal(1, bed.Player.GetObjective(TutorialEventListener.AllianceJoinObjective)!.Level);
        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
        Assert.Equal(0, ActivityQueue.GetQueue()!.Count);
    }

    [Fact]
    public void The_end_of_the_first_time_tutorials_points_at_the_current_objective_once_the_screen_is_free()
    {
        Load(Structure("headquarters", 21, 1));
        OpenKeep();

        PlayerEvents.FireTutorialDelegate(new TutorialEventArgs(TutorialEventType.FTUECompleted));
        // The keep window covers the screen, so the pointer at the quest banner has to wait.
        Assert.False(QuestBannerLocked());

        ActivityManager.Close(false);
        // Closing alone is not enough; like a held tutorial, the pointer comes with the next
        // dispatch.
        Assert.False(QuestBannerLocked());
        Dispatch();

        Assert.True(QuestBannerLocked());
        Assert.Equal(0, ActivityQueue.GetQueue()!.Count);
    }

    [Fact]
    public void Without_available_tutorials_the_listener_hears_nothing_and_after_its_end_nothing_more()
    {
        // Loads the bed directly, because Load would add the later tutorials before the listener
        // starts.
        bed.Load(Home(Structure("headquarters", 21, 4)));
        var owner = new SceneObject("Idle listener");
        made.Add(owner);
        listener = new TutorialEventListener(owner.AddComponent<CanvasGroup>());
        listener.Start();
        var review = new ClientTutorial("w_review");
        review.AddNewStep().AddSubstep(new ScriptedSubstep("review"));
        // Added after Start, which has already found nothing available, so the event below goes
        // unheard.
        Controller.AddTutorial(review);

        Raise("structure headquarters");
        Assert.Null(Active);

        // Started again with a tutorial now available, the same listener hears the same event.
        listener.Start();
        OpenKeep();
        Raise("structure headquarters");
        Assert.Equal(["w_review"], Held);
        // Ending also drops what is held, so closing the window afterwards starts nothing.
        listener.End();
        CloseWindows();

        Assert.Null(Active);
        Assert.Empty(Held);
    }

    /// <summary>
    /// False as well when there is no HUD or no banner, so the true result in the test also proves
    /// that both exist.
    /// </summary>
    private static bool QuestBannerLocked() =>
        MobileHud.Instance is { } hud && MobileHud.WidgetOf<HudQuestContainer>(hud.questContainer) is { } banner && banner.HasTutorialLock();

    /// <summary>
    /// Start leaves it running until the test calls Complete or Cancel, and it counts as a
    /// duplicate of itself alone.
    /// </summary>
    private sealed class Errand : LiteAction
    {
        protected override bool OnStart() => true;

        public override bool IsDuplicate(LiteAction? other) => ReferenceEquals(this, other);

        protected override void Cleanup() { }
    }
}
