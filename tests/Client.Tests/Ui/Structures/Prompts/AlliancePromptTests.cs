using Korvath.Client.Tests.Support;
using Korvath.Events;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Structures.Prompts;

/// <summary>The alliance join prompt that structure upgrades raise while the player has no alliance.</summary>
public sealed class AlliancePromptTests : IDisposable
{
    private const StructureEventType Started = StructureEventType.StructureConstructionStarted;
    private const StructureEventType Completed = StructureEventType.StructureConstructionCompleted;

    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    private StandInAlliancePrompt RegisterPrompt()
    {
        screens.Registry.allianceJoinPromptTemplate = Ui.Windows.WindowWorld.ContentTemplate<StandInAlliancePrompt>("Alliance Join Prompt");
        return (StandInAlliancePrompt)screens.Registry.GetAllianceJoinPromptPanel()!.Value.contentPanel;
    }

    /// <summary>
    /// The headquarters is needed in either case: it takes the given level when it is the subject,
    /// otherwise it stays at level 1 and the subject is added beside it with uid 22. For example,
    /// ("war_room", 5, false) gives a level 1 headquarters and a level 5 war room.
    /// </summary>
    private void LoadWith(string subtype, int level, bool inAlliance) =>
        screens.Load(Home(Structure("headquarters", 21, subtype == "headquarters" ? level : 1, 0) + (subtype == "headquarters" ? "" : ", " + Structure(subtype, 22, level, 1)),
            extra: inAlliance ? "\"alliance\": 41" : ""));

    /// <summary>The event, then every window that opens before the prompt's turn closed.</summary>
    private void Raise(string subtype, StructureEventType type)
    {
        PlayerEvents.FireStructureEvent(new StructureEventArgs(screens.Structure(subtype), type));
        MainThreadQueue.RunFrame();
        screens.Windows.StepSeconds(1.1f);
        // A headquarters completion, for one, can open its own window first. The loop stops when
        // nothing is open or the prompt is on top, and the limit of three keeps an unexpected
        // window from holding the test forever.
        for (var i = 0; i < 3 && screens.TopWindow()?.GetContentPanel() is not null and not StandInAlliancePrompt; i++)
        {
            ActivityManager.Close(false);
            screens.Windows.StepSeconds(0.6f);
        }
    }

    /// <summary>
    /// A start event carries the level before the upgrade and a completion the level reached, so
    /// war_room 5 started and war_room 6 completed are the two ends of one upgrade. The false cases
    /// use the same levels with the other event, a neighbouring level, an unlisted structure or an
    /// instant completion.
    /// </summary>
    [Theory]
    [InlineData("securitystation", 1, Started, true)]
    [InlineData("securitystation", 7, Started, true)]
    [InlineData("securitystation", 2, Started, false)]
    [InlineData("securitystation", 5, Completed, true)]
    [InlineData("securitystation", 4, Completed, false)]
    [InlineData("tradingpost", 2, Started, true)]
    [InlineData("tradingpost", 8, Started, true)]
    [InlineData("tradingpost", 2, Completed, false)]
    [InlineData("tradingpost", 9, Completed, true)]
    [InlineData("war_room", 5, Started, true)]
    [InlineData("war_room", 6, Completed, true)]
    [InlineData("war_room", 6, Started, false)]
    [InlineData("war_room", 10, Completed, true)]
    [InlineData("headquarters", 3, Started, true)]
    [InlineData("headquarters", 6, Completed, true)]
    [InlineData("headquarters", 3, Completed, false)]
    [InlineData("quarry", 2, Completed, false)]
    [InlineData("war_room", 6, StructureEventType.StructureInstantCompleted, false)]
    public void A_player_without_an_alliance_is_asked_to_join_at_the_listed_levels(string subtype, int level, StructureEventType type, bool asked)
    {
        var prompt = RegisterPrompt();
        LoadWith(subtype, level, inAlliance: false);

        Raise(subtype, type);

        // One false in the list means the prompt was filled once, and not on behalf of a tutorial;
        // an empty list means it was never filled.
        Assert.Equal(asked ? [false] : [], prompt.Inits);
        Assert.Equal(asked, screens.TopWindow()?.GetContentPanel() is StandInAlliancePrompt);
    }

    [Theory]
    [InlineData("war_room", 5, Started)]
    [InlineData("headquarters", 6, Completed)]
    public void A_player_in_an_alliance_is_never_asked(string subtype, int level, StructureEventType type)
    {
        var prompt = RegisterPrompt();
        LoadWith(subtype, level, inAlliance: true);

        Raise(subtype, type);

        Assert.Empty(prompt.Inits);
    }

    [Fact]
    public void The_war_council_asks_when_its_upgrade_from_five_starts_and_again_when_six_is_reached()
    {
        var prompt = RegisterPrompt();
        LoadWith("war_room", 5, inAlliance: false);

        Raise("war_room", Started);
        // The first prompt is closed so that the second can take its turn.
        ActivityManager.Close(false);
        // The event carries the structure itself, so the level has to be raised before the
        // completion is fired.
        screens.Structure("war_room").SetLevel(6);
        Raise("war_room", Completed);

        Assert.Equal([false, false], prompt.Inits);
    }

    [Fact]
    public void Without_a_stand_in_the_real_prompt_opens_unasked_by_a_tutorial()
    {
        // RegisterPrompt is left out here, so the registry supplies its own template.
        LoadWith("war_room", 5, inAlliance: false);

        PlayerEvents.FireStructureEvent(new StructureEventArgs(screens.Structure("war_room"), Started));
        MainThreadQueue.RunFrame();
        screens.Windows.StepSeconds(1.1f);

        var prompt = Assert.IsType<AllianceJoinPromptPanel>(screens.TopWindow()?.GetContentPanel());
        Assert.False(prompt.isTutorial);
        Assert.DoesNotContain(screens.Log.Entries, e => e.Contains("that screen is not built yet"));
    }
}
