namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The developed fortress through its quests, driven through the real program in a window: quests-walk.jsonl taps
/// the banner's go button for its research quest, follows its pointers to the study, studies it at once, and the guide closes the window to point at the banner, which
/// turns to the claim; tapping it collects the quest, flies its currencies and shows the reward toast. Then the HUD's
/// quests button opens the objectives screen; the chapter banner opens the chapters, back returns; an entry's info
/// button opens the single quest, back returns; the HUD's trials button opens the trials, whose solo tab lists the
/// personal missions, and the first one, its instant-finish stat held, is finished at once.
/// </summary>
public sealed class QuestsWalkTests(WalkRun<QuestsWalkTests> run) : IWalk, IClassFixture<WalkRun<QuestsWalkTests>>
{
    public static string File => "quests-walk.jsonl";

    public static bool Shoots => true;

    private const string Banner = "GameCanvas/Screen/MobileHud/QuestContainer/ProgressPanel/Plate/";
    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Content = Windows + "Main Window/Content/Mission Panel/Scroll View/Viewport/Content/";
    private const string Toast = "GameCanvas/Screen/ToastArea/RewardToast/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the banner's go button for the research quest leads by its pointers to its study", 4, 840,
            [Title + "=HARSH TASKMASTER", Windows + "Main Window/Content/Upgrade Structure Panel/Scroll View/Viewport/Content/Study Costs/Buttons/Instant/Action/Button/Label=Perform now"]
        },
        {
            "studied at once and back in the city, the banner offers the claim", 5, 1080,
            ["!" + Title, Banner + "HeaderPanel/Label=Claim your reward", Banner + "QuestText/Label=Research Harsh Taskmaster to Level 1"]
        },
        {
            "the claim collects on the server and shows the reward toast", 6, 1180,
            ["+/player/levelup_objective", Toast + "TitleText=RESEARCH HARSH TASKMASTER TO LEVEL 1", Toast + "LooseGrid/RewardRow/RewardElement/Quantity Plate/Number=94"]
        },
        {
            "the banner moves on to the next quest", 6, 1280,
            [Banner + "HeaderPanel/Label=Recommended quest", Banner + "QuestText/Label=Build a Stone Quarry"]
        },
        {
            "the quests button opens the objectives screen with its groups", 7, 1380,
            [Title + "=QUESTS", Content + "Chapter Banner/Title Row/Titles/Chapter Name=Blood and Iron", Content + "Recommended Objective/Objective Name=Build a Stone Quarry",
                Content + "Completed Group/Group Title/Title=READY TO COLLECT", Content + "Objective Group/Group Title/Title=FORTRESS", Content + "Objective Group/Group Title/Title=SORCERY"]
        },
        {
            "the chapter banner opens the chapters", 8, 1480,
            [Title + "=CHAPTERS", Content + "Chapter Book Header/Book Title=THE BOOK OF CHAPTERS", Content + "Chapter Card/Title Row/Titles/Chapter Name=Blood and Iron"]
        },
        {
            "back from the chapters, the objectives again", 9, 1580,
            [Title + "=QUESTS", Content + "Completed Group/Group Title/Title=READY TO COLLECT", "!" + Content + "Chapter Book Header"]
        },
        {
            "an entry's info button opens its single quest", 10, 1680,
            [Title + "=QUEST", Content + "Single Quest Info/Quest Type/Type=Fortress quest", Content + "Single Quest Info/Description=Upgrade the Chaos Keep to Level 2",
                Content + "Single Quest Info/Buttons/Collect/Label=Collect", Content + "Single Quest Rewards/Heading=REWARDS"]
        },
        {
            "back from the single quest, the objectives again", 11, 1780,
            [Title + "=QUESTS", "!" + Content + "Single Quest Info"]
        },
        {
            "the trials button opens the trials", 13, 1980,
            [Title + "=TRIALS AND MISSIONS", Content + "Trial Tabs/trial_tab_solo/Tab/Label=SOLO", Content + "Daily Trials Header/Title Row/Title=Trial of Trials"]
        },
        {
            "the solo tab lists the personal missions", 14, 2080,
            [Content + "Trial Refresh Header/Row/Texts/Caption=Refresh Solo Trials", Content + "Mission Row/Top/Info/Name=Scout the Ruins", Content + "Mission Row/Top/Info/Name=Hunt the Beasts"]
        },
        {
            "the first mission finished at once, the other stays", 15, 2200,
            ["+/mission/instant", Title + "=TRIALS AND MISSIONS", Content + "Mission Row/Top/Info/Name=Hunt the Beasts"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Fact]
    public void The_claim_adds_the_quests_food_to_the_hud_wallet()
    {
        // The banner's research quest pays 94 food (a share of the study's price); the fortress's own production adds only a little in the few seconds between.
        const string food = "GameCanvas/Screen/MobileHud/Header/CurrencyHeader/HudCurrencyPanel Food/Number";
        double Food(int frame)
        {
            using var dump = run.DumpAfter(frame);
            Assert.NotNull(dump);
            var text = WalkSteps.TextOf(dump, food) ?? throw new Xunit.Sdk.XunitException("no food shown after frame " + frame);
            return text.EndsWith('K') ? double.Parse(text[..^1], System.Globalization.CultureInfo.InvariantCulture) * 1000 : double.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        }
        Assert.InRange(Food(1280) - Food(1080), 94, 200);
    }

    [Theory]
    [InlineData(1380)]
    [InlineData(1480)]
    [InlineData(1680)]
    [InlineData(2080)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows, 540, 960);
    }
}
