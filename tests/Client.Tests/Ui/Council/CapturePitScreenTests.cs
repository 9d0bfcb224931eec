using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Panels;
using Korvath.UI;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Council;

/// <summary>
/// The capture pit's part of its window over a pit holding "Vaskar" (captor of alliance ASH, faction 3)
/// and "Ilsa" (a captor without alliance), and how it follows the heroes imprisoned, released and executed.
/// </summary>
public sealed class CapturePitScreenTests : IDisposable
{
    private const long Noon = StructureScreens.Noon;

    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    private static string Prisoner(long uid, string name, long xp, long returnTs, string alliance) =>
        "{\"subtype\": \"champion\", \"uid\": " + uid + ", \"owner\": 900, \"name\": \"" + name + "\", \"xp\": " + xp
        + ", \"return_ts\": " + returnTs + ", \"_owner_name\": \"Captor " + uid + "\"" + alliance + "}";

    private static readonly string Vaskar = Prisoner(4601, "Vaskar", 4200, Noon + 86400, ", \"_alliance_tag\": \"ASH\", \"_alliance_faction\": 3");
    private static readonly string Ilsa = Prisoner(4602, "Ilsa", 1500, Noon + 3600, ", \"_alliance_faction\": -1");

    private UpgradeStructurePanel? window;

    private StructureCapturePitContainer Open(params string[] prisoners)
    {
        var pit = Structure("hostilecontainment", 30, 2, extra: ", \"heroes\": [" + string.Join(", ", prisoners) + "]");
        screens.Load(Home(Structure("headquarters", 1, 3) + ", " + pit));
        window = screens.OpenStructure(screens.Structure("hostilecontainment"));
        return Assert.IsType<StructureCapturePitContainer>(window.upgradeState!.DetailContainer);
    }

    private static List<string> Names(StructureCapturePitContainer pit) =>
        pit.capturedHeroElements.Where(row => !row.IsDestroyed).Select(row => row.heroName!.Text).ToList();

    [Fact]
    public void Each_prisoner_gets_a_card_in_the_pit_order_under_the_count()
    {
        var pit = Open(Vaskar, Ilsa);

        Assert.Equal("2", pit.capturePitInfoInstance!.numImprisoned!.Text);
        Assert.Equal(["Vaskar", "Ilsa"], Names(pit));
        var (vaskar, ilsa) = (pit.capturedHeroElements[0], pit.capturedHeroElements[1]);
        Assert.Equal(("[ASH]", true, true), (vaskar.ownerAllianceTag!.Text, vaskar.ownerAllianceTag.Owner.ActiveSelf, vaskar.ownerAllianceFaction!.Owner.ActiveSelf));
        Assert.Equal((false, false), (ilsa.ownerAllianceTag!.Owner.ActiveSelf, ilsa.ownerAllianceFaction!.Owner.ActiveSelf));
        Assert.Equal(("Captor 4602", "Level " + ilsa.GetHero()!.Level), (ilsa.ownerName!.Text, ilsa.heroLevelLabel!.Text));
        Assert.Equal(0.5f, vaskar.releaseProgressBar!.Value, 3);
        Assert.Contains("Release", screens.Texts());
    }

    [Fact]
    public void A_tag_without_a_faction_shows_the_tag_alone()
    {
        var pit = Open(Prisoner(4603, "Ruk", 0, Noon + 600, ", \"_alliance_tag\": \"RUK\", \"_alliance_faction\": -1"));

        var card = pit.capturedHeroElements[0];
        Assert.Equal((true, false), (card.ownerAllianceTag!.Owner.ActiveSelf, card.ownerAllianceFaction!.Owner.ActiveSelf));
    }

    [Theory]
    [InlineData(29, true, ButtonType.Disabled)]
    [InlineData(30, false, ButtonType.Default)]
    public void Only_a_hero_of_the_execution_level_can_be_executed(int level, bool hintShown, ButtonType execute)
    {
        var card = Open(Vaskar).capturedHeroElements[0];
        card.GetHero()!.SetLevel(level);
        card.Init(card.GetHero()!);

        Assert.Equal(hintShown, card.championExecutionInfo!.ActiveSelf);
        Assert.Equal(execute, card.executeButton!.GetComponent<FlexibleUIButton>()!.buttonType);
    }

    public static TheoryData<HeroEventType, string, string[], string> HeroEvents() => new()
    {
        // The hero in the event, then the names listed after it and the count.
        { HeroEventType.ReleasedEnemyHero, "Vaskar", ["Ilsa"], "1" },
        { HeroEventType.ExecutedEnemyHero, "Ilsa", ["Vaskar"], "1" },
        { HeroEventType.ImprisonedEnemyHero, "Vaskar", ["Ilsa", "Vaskar"], "2" },
        { HeroEventType.ImprisonedEnemyHero, "Ruk", ["Vaskar", "Ilsa", "Ruk"], "3" },
        { HeroEventType.ReleasedEnemyHero, "Ruk", ["Vaskar", "Ilsa"], "2" },
        { HeroEventType.LevelUp, "Vaskar", ["Vaskar", "Ilsa"], "2" },
    };

    [Theory]
    [MemberData(nameof(HeroEvents))]
    public void The_cards_follow_the_hero_events_while_the_window_is_open(HeroEventType type, string name, string[] listed, string count)
    {
        var pit = Open(Vaskar, Ilsa);
        var hero = name == "Ruk"
            ? (Hero)MoldManager.Get()!.MergeWithMold<HeroMold>(System.Text.Json.Nodes.JsonNode.Parse(Prisoner(4603, "Ruk", 0, Noon + 600, ""))!)!
            : pit.capturedHeroElements.First(row => row.GetHero()!.Name == name).GetHero()!;

        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, type));
        MainThreadQueue.RunFrame();
        screens.Windows.Step(1);

        Assert.Equal(listed, Names(pit));
        Assert.Equal(count, pit.capturePitInfoInstance!.numImprisoned!.Text);
    }

    [Fact]
    public void Releasing_a_prisoner_empties_its_place_in_the_pit_and_the_card_and_the_count_go()
    {
        var pit = Open(Vaskar, Ilsa);
        window!.scrollContentRect!.VerticalNormalizedPosition = 0;
        screens.Windows.Step(2);

        screens.TapCaption("Release");
        MainThreadQueue.RunFrame();
        screens.Windows.Step(1);

        Assert.Equal(["Vaskar"], screens.Structure("hostilecontainment").GetHeroes().Select(hero => hero.Name));
        Assert.Equal(["Vaskar"], Names(pit));
        Assert.Equal("1", pit.capturePitInfoInstance!.numImprisoned!.Text);
        Assert.Contains(UnbuiltScreens.Asked, screen => screen.Contains("toast", StringComparison.Ordinal));
    }

    [Fact]
    public void A_prisoner_whose_time_is_up_goes_with_its_card()
    {
        var pit = Open(Vaskar, Ilsa);

        screens.At(Noon + 3600);

        Assert.True(pit.capturedHeroElements[1].IsDestroyed);
        Assert.Equal(["Vaskar"], Names(pit));
    }
}
