/*
 * Runs guide actions against the HUD that GuideBed supplies and checks which window ends up on
 * top, or whether the realm map takes over. The tests that touch the HUD first load a home city
 * through Load, start one or more actions and, where a window or the map is expected, step the bed
 * before reading the result. Opened pairs an action's class name with the type name expected on
 * screen, Make turns the first back into an action, and ShownScreen supplies the second. The bed
 * lives as long as one test case, since xunit builds a new instance of the class for each.
 */
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Quests.Guides;

/// <summary>The guided actions that open a window at once, and the one that takes the HUD to the realm map.</summary>
public sealed class WindowActionTests : IDisposable
{
    private readonly GuideBed bed = new();

    public void Dispose() => bed.Dispose();

    private void Load(string extra = "") => bed.Load(Home(Structure("headquarters", 21, 1), extra: extra));

    /// <summary>
    /// Both alliance rows expect NoAlliancePanel because the theory loads a city without the
    /// alliance field; the test after it covers the other branch.
    /// </summary>
    public static TheoryData<string, string> Opened => new()
    {
        { nameof(OpenRovuzQuestsWindowAction), "MissionPanelObjectiveState" },
        { nameof(OpenSoloQuestWindowAction), "MissionPanelRepeatableState" },
        { nameof(OpenDailyTrialsWindowAction), "MissionPanelRepeatableState" },
        { nameof(OpenAllianceQuestWindowAction), nameof(NoAlliancePanel) },
        { nameof(OpenAllianceWindowAction), nameof(NoAlliancePanel) },
        { nameof(OpenHeroWindowAction), "HeroMainPanel" },
        { nameof(OpenWarlordWindowAction), nameof(WarlordListPanel) },
    };

    /// <summary>
    /// A name without an arm throws, so a new row in Opened needs an arm here as well.
    /// </summary>
    private static OpenWindowLiteAction Make(string name) => name switch
    {
        nameof(OpenRovuzQuestsWindowAction) => new OpenRovuzQuestsWindowAction(),
        nameof(OpenSoloQuestWindowAction) => new OpenSoloQuestWindowAction(),
        nameof(OpenDailyTrialsWindowAction) => new OpenDailyTrialsWindowAction(),
        nameof(OpenAllianceQuestWindowAction) => new OpenAllianceQuestWindowAction(),
        nameof(OpenAllianceWindowAction) => new OpenAllianceWindowAction(),
        nameof(OpenHeroWindowAction) => new OpenHeroWindowAction(),
        nameof(OpenWarlordWindowAction) => new OpenWarlordWindowAction(),
        nameof(OpenChallengeWindowAction) => new OpenChallengeWindowAction(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    // The quests window names the screen it switched to; other windows their content.
    private string? ShownScreen()
    {
        // Gives null when no window is open or a MissionPanel has no state, so a missing window
        // fails the comparison instead of throwing.
        var content = bed.TopWindow()?.GetContentPanel();
        return content is MissionPanel mission ? mission.GetMissionState()?.GetType().Name : content?.GetType().Name;
    }

    [Theory]
    [MemberData(nameof(Opened))]
    public void A_window_action_shows_its_window_and_completes_at_once(string action, string shown)
    {
        Load();
        var made = Make(action);

        Assert.True(made.Start());
        bed.Step(0.8f);

        Assert.True(made.IsCompleted);
        Assert.Equal(shown, ShownScreen());
    }

    [Fact]
    public void The_alliance_missions_action_opens_the_quests_window_for_a_player_in_an_alliance()
    {
        // The extra text is a JSON field merged into the home data. With it, the same action that
        // gives NoAlliancePanel in Opened must reach the quests window.
        Load("\"alliance\": 901");
        Assert.True(bed.Player.HasAlliance());

        new OpenAllianceQuestWindowAction().Start();
        bed.Step(0.8f);

        Assert.Equal("MissionPanelRepeatableState", ShownScreen());
    }

    [Fact]
    public void A_window_that_cannot_open_without_a_scene_is_named_and_the_action_still_completes()
    {
        Load();
        var action = new OpenChallengeWindowAction();

        Assert.True(action.Start());

        // Completion is read with no step in between, so it can't depend on a window having
        // appeared.
        Assert.True(action.IsCompleted);
        Assert.Equal("Challenges window", HudScreens.Asked);
    }

    [Fact]
    public void A_running_tutorial_keeps_window_and_city_actions_from_starting()
    {
        Load();
        bed.StartTutorial();

        var window = new OpenRovuzQuestsWindowAction();
        var city = new OpenStructureAction(bed.Structure("headquarters"), false);

        // The order matters: starting the city action second is what cancels the window action,
        // even though both starts are refused.
        Assert.False(window.Start());
        Assert.False(city.Start());
        bed.Step(0.5f);
        Assert.Null(bed.TopWindow());
        // The newer action replaced the first; neither did anything.
        Assert.True(window.IsCancelled);
        Assert.True(city.IsLive);
    }

    [Fact]
    public void Window_actions_of_one_class_are_duplicates_and_of_another_class_are_not()
    {
        // Two separate instances are compared, so the match rests on the class and not on
        // identity. The solo and daily actions show the same screen state in Opened, yet don't
        // count as duplicates.
        Assert.True(new OpenSoloQuestWindowAction().IsDuplicate(new OpenSoloQuestWindowAction()));
        Assert.False(new OpenSoloQuestWindowAction().IsDuplicate(new OpenDailyTrialsWindowAction()));
        Assert.False(new OpenSoloQuestWindowAction().IsDuplicate(null));
        Assert.True(new OpenWorldMapAction().IsDuplicate(new OpenWorldMapAction()));
        Assert.False(new OpenWorldMapAction().IsDuplicate(new OpenRovuzQuestsWindowAction()));
    }

    [Fact]
    public void The_map_action_closes_the_open_window_and_completes_once_the_map_is_ready_then_refuses_on_the_map()
    {
        Load();
        // A window has to be open first, or the later check that no window is left would prove
        // nothing.
        new OpenRovuzQuestsWindowAction().Start();
        bed.Step(0.8f);
        var action = new OpenWorldMapAction();

        Assert.True(action.Start());
        bed.Step(3);

        Assert.Equal(HudState.WorldMap, bed.Hud.GetState());
        Assert.True(action.IsCompleted);
        Assert.Null(bed.TopWindow());

        var again = new OpenWorldMapAction();
        // Already on the map, the action refuses to start, but refusal alone doesn't cancel it, so
        // it stays live.
        Assert.False(again.Start());
        Assert.Equal(HudState.WorldMap, bed.Hud.GetState());
        Assert.True(again.IsLive);
    }
}
