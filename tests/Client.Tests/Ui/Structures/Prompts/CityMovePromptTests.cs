using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Events;
using Korvath.UI.HUD;
using Korvath.UI.Listeners;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Scene;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Structures.Prompts;

/// <summary>The city-move prompt: pending when the keep reaches a listed level, shown once at the next switch to the realm map.</summary>
public sealed class CityMovePromptTests : IDisposable
{
    private readonly StructureScreens screens;

    // The mark is kept on disk: another test may have left it set, and the scene reads it when it starts.
    public CityMovePromptTests()
    {
        StoredPending(0);
        screens = new StructureScreens();
    }

    public void Dispose()
    {
        // The cleared mark has to be saved while the engine host is still there; setting it alone
        // would leave the old value on disk.
        SetPending(0);
        EngineHost.Current!.Preferences.Save();
        screens.Dispose();
    }

    /// <summary>
    /// Works on a Preferences object of its own because it runs before the screens, and so before
    /// this test's engine host, exist. Once they do, Pending and SetPending go through the host's
    /// preferences instead.
    /// </summary>
    private static void StoredPending(int value)
    {
        var preferences = new Preferences(new AppPaths());
        preferences.SetInt(StructureEventListener.keyKeepLevelHitKey, value);
        preferences.Save();
    }

    private static int Pending() => EngineHost.Current!.Preferences.GetInt(StructureEventListener.keyKeepLevelHitKey, 0);

    private static void SetPending(int value) => EngineHost.Current!.Preferences.SetInt(StructureEventListener.keyKeepLevelHitKey, value);

    private StandInTeleportPrompt RegisterPrompt()
    {
        var registry = screens.Registry;
        if (registry.teleportPromptPanelTemplate is not StandInTeleportPrompt)
            registry.teleportPromptPanelTemplate = Ui.Windows.WindowWorld.ContentTemplate<StandInTeleportPrompt>("Teleport Prompt");
        return (StandInTeleportPrompt)registry.GetTeleportPromptWindow()!.GetContentPanel<TeleportPromptPanel>()!;
    }

    /// <summary>A home whose keep is one level below <paramref name="reached"/> and completes at noon plus 11.</summary>
    private void KeepReaches(int reached)
    {
        screens.Load(Home(Structure("headquarters", 21, reached - 1, 0, ", \"upgrade_ts\": " + (StructureScreens.Noon + 10))));
        screens.At(StructureScreens.Noon + 11);
        Assert.Equal(reached, screens.Structure("headquarters").Level);
        CloseWindows();
    }

    /// <summary>
    /// Sets the level and fires the completion by hand, which lets a test reach a second level
    /// without loading the city again.
    /// </summary>
    private void KeepCompletesAgain(int level)
    {
        var keep = screens.Structure("headquarters");
        keep.SetLevel(level);
        PlayerEvents.FireStructureEvent(new StructureEventArgs(keep, StructureEventType.StructureConstructionCompleted));
        MainThreadQueue.RunFrame();
        screens.Windows.StepSeconds(1.1f);
        CloseWindows();
    }

    private void CloseWindows()
    {
        ActivityManager.Close(false);
        screens.Windows.StepSeconds(0.6f);
    }

    private void SwitchTo(HudState state)
    {
        HudStateManager.Instance!.SetState(state, false);
        screens.Windows.StepSeconds(2f);
    }

    private bool PromptOnTop() => screens.TopWindow()?.GetContentPanel() is StandInTeleportPrompt;

    [Fact]
    public void A_move_level_reached_in_the_city_prompts_at_the_next_map_switch_and_never_again()
    {
        var prompt = RegisterPrompt();
        KeepReaches(13);
        // Reaching the level sets the mark but prepares no prompt yet; that waits for the map.
        Assert.Equal((1, 0), (Pending(), prompt.Inits));

        SwitchTo(HudState.WorldMap);
        Assert.Equal((0, 1), (Pending(), prompt.Inits));
        Assert.True(PromptOnTop());

        CloseWindows();
        // The HUD has to leave the map first, or the next call would not be a switch to it.
        SwitchTo(HudState.RovuzBase);
        SwitchTo(HudState.WorldMap);
        Assert.Equal(1, prompt.Inits);
        Assert.False(PromptOnTop());
    }

    [Fact]
    public void Two_move_levels_before_a_visit_to_the_map_give_one_prompt()
    {
        var prompt = RegisterPrompt();
        KeepReaches(13);
        KeepCompletesAgain(15);
        // The mark is a flag and not a count: after levels 13 and 15 it is still 1, which is why a
        // single prompt follows.
        Assert.Equal(1, Pending());

        SwitchTo(HudState.WorldMap);
        CloseWindows();
        SwitchTo(HudState.RovuzBase);
        SwitchTo(HudState.WorldMap);

        Assert.Equal((0, 1), (Pending(), prompt.Inits));
    }

    [Fact]
    public void A_level_off_the_list_leaves_the_map_switch_without_a_prompt()
    {
        var prompt = RegisterPrompt();
        KeepReaches(14);

        SwitchTo(HudState.WorldMap);

        Assert.Equal((0, 0), (Pending(), prompt.Inits));
        Assert.False(PromptOnTop());
    }

    [Fact]
    public void A_prompt_with_nothing_to_say_is_prepared_but_not_shown_and_the_mark_is_cleared()
    {
        var prompt = RegisterPrompt();
        // With Shows false, ShowPanel declines after Init has run: the count reaches 1 and the
        // mark is cleared, but no window opens.
        prompt.Shows = false;
        KeepReaches(8);

        SwitchTo(HudState.WorldMap);

        Assert.Equal((0, 1), (Pending(), prompt.Inits));
        Assert.Null(screens.TopWindow());
    }

    [Fact]
    public void The_real_prompt_names_the_recommended_region_and_the_camera_s_and_its_button_closes_it()
    {
        KeepReaches(13);

        SwitchTo(HudState.WorldMap);

        var prompt = Assert.IsType<TeleportPromptPanel>(screens.TopWindow()?.GetContentPanel());
        Assert.Equal((13, "hagmire", 0), (prompt.level, prompt.regionSubtype, Pending()));
        // The region's name comes from the language texts, so the checks hold whatever wording the
        // script has.
        var hagmire = Korvath.Text.Language.LanguageTexts.Script("region_hagmire_name");
        Assert.Contains("13", prompt.detail!.Text, StringComparison.Ordinal);
        Assert.Contains(hagmire, prompt.detail.Text, StringComparison.Ordinal);
        Assert.Contains(hagmire, prompt.buttonText!.Text, StringComparison.Ordinal);
        Assert.False(string.IsNullOrEmpty(prompt.established!.Text));
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Script(TeleportPromptPanel.TitleKey).ToUpperInvariant(), screens.TopWindow()!.headerText!.Text);

        prompt.button!.OnClick.Invoke();
        screens.Windows.StepSeconds(1f);

        Assert.Null(screens.TopWindow());
    }

    [Fact]
    public void A_prompt_left_pending_by_an_earlier_run_shows_at_the_first_map_switch_after_the_restart_once()
    {
        screens.Load(Home(Structure("headquarters", 21, 13)));
        // A keep loaded at level 13 completes nothing and so leaves no mark; it is set by hand,
        // before the scene is loaded again, because the scene reads it at its start.
        SetPending(1);
        screens.Windows.Host.Scenes.LoadScene(ClientScenes.GameSceneName);
        screens.Windows.Step(2);
        var prompt = RegisterPrompt();

        SwitchTo(HudState.WorldMap);
        CloseWindows();
        SwitchTo(HudState.RovuzBase);
        SwitchTo(HudState.WorldMap);

        Assert.Equal((0, 1), (Pending(), prompt.Inits));
    }
}
