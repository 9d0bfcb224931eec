/*
 * Checks a scripted purchase in the alliance store, from the alliance page to the new balance and
 * the coin explanation. xUnit builds the WalkRun fixture once for the class, and the tests only
 * read its results. Each row of Cases is judged by WalkSteps.Check at its own frame, and the
 * second theory reopens four of those frames to examine the label texts and their placing. The
 * rows build on one another through the state of the game: the balance and the quantity after the
 * purchase follow from the rows before it.
 */
namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The developed player, a member of Iron Pact with 4,300 alliance coins, driven through the real program:
/// alliance-store-walk.jsonl taps the HUD's alliance button onto the information page, its store tab onto the store
/// (the balance, the six category tabs, the speed-ups priced in alliance coins), the hero tab, the champion XP's buy
/// button and the popup's buy: the server is asked to sell it and the balance drops by its price. The info button
/// then says what alliance coins are.
/// </summary>
public sealed class AllianceStoreWalkTests(WalkRun<AllianceStoreWalkTests> run) : IWalk, IClassFixture<WalkRun<AllianceStoreWalkTests>>
{
    public static string File => "alliance-store-walk.jsonl";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Member = Windows + "Main Window/Content/Has Alliance Panel/";
    private const string Information = Member + "AllianceInformationState/Alliance Information Panel/";
    /// <summary>
    /// Store and Information are sibling panels that replace each other, and each holds its own row
    /// of tabs. That is why the STORE tab is looked up under both, and why the first two rows each
    /// expect the other panel gone.
    /// </summary>
    private const string Store = Member + "AllianceStoreState/Alliance Store Panel/";
    private const string Coins = Store + "Body/Alliance Coins/Row/";
    private const string Tabs = Store + "Body/Categories/";
    /// <summary>
    /// Item rows are numbered from 0 within the chosen category, so the same path names different
    /// goods: Item Store Row 0 is the 1 Hour Speed-up at first and the champion XP once the hero
    /// tab is open.
    /// </summary>
    private const string Rows = Store + "Body/Items/Scroll View/Viewport/Content/";
    /// <summary>
    /// The purchase and the coin explanation use the same popup card, so the header's title is what
    /// tells them apart.
    /// </summary>
    private const string Popup = Windows + "Popup Window/Card/";
    private const string Interact = Popup + "Content/Item Interact Popup/";

    /// <summary>
    /// The figures follow one purchase of one item: 4,300 coins less the price of 150 leave 4,150,
    /// and the quantity held goes from 6 to 7. Changing the amount, the price or the starting
    /// balance means changing these together. In the hero row the absence of Item Store Row 1 shows
    /// that the speed-ups have left the list, since they filled two rows.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the alliance button opens the information page", 1, 590,
            [Title + "=ALLIANCE", Information + "Body/Scroll View/Viewport/Content/Crest/Crest Row/Identity/Name=Iron Pact",
                Information + "Alliance Tabs/alliance_tab_store Tab/Label=STORE", "!" + Store]
        },
        {
            "the store tab: the balance, the six tabs and the speed-ups for alliance coins", 2, 690,
            [Title + "=ALLIANCE", Store + "Alliance Tabs/alliance_tab_store Tab/Label=STORE", Coins + "Caption=Your alliance coins", Coins + "Balance=4,300",
                Tabs + "Category Tab 0/Title=Speed-ups", Tabs + "Category Tab 1/Title=Resources", Tabs + "Category Tab 2/Title=Special",
                Tabs + "Category Tab 3/Title=War", Tabs + "Category Tab 4/Title=Hero", Tabs + "Category Tab 5/Title=Buffs",
                Rows + "Item Store Row 0/Item/Texts/Name=1 Hour Speed-up", Rows + "Item Store Row 0/Item/Buttons/Buy Holder/Buy/Button/Price=300",
                Rows + "Item Store Row 1/Item/Texts/Name=3 Hour Speed-up", Rows + "Item Store Row 1/Item/Buttons/Buy Holder/Buy/Button/Price=800",
                "!" + Information]
        },
        {
            "the hero tab lists the champion XP", 3, 790,
            [Rows + "Item Store Row 0/Item/Texts/Name=1,000 Champion XP", Rows + "Item Store Row 0/Item/Socket/Quantity=6",
                Rows + "Item Store Row 0/Item/Buttons/Buy Holder/Buy/Button/Price=150", "!" + Rows + "Item Store Row 1", Coins + "Balance=4,300"]
        },
        {
            "its buy button asks how many, at the alliance coin price", 4, 890,
            [Popup + "Header/Title=BUY ITEMS", Interact + "Item Info/Item/Item/Texts/Name=1,000 Champion XP",
                Interact + "Item Buttons/Quantity/Chooser/Amount/Text Area/Text=1", Interact + "Item Buttons/Actions/Buy/Button/Price=150"]
        },
        {
            "the purchase: the server sells it and the balance follows", 5, 990,
            [Coins + "Balance=4,150", Rows + "Item Store Row 0/Item/Socket/Quantity=7", "!" + Popup, "+/player/buy"]
        },
        {
            "the info button says what alliance coins are", 6, 1090,
            [Popup + "Header/Title=ALLIANCE COINS", Popup + "Content/Alliance Coin Pop Up Panel/Scroll View/Viewport/Content/alliance_coin_pop_up_spend_text=Spend them in the alliance store*"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Theory]
    [InlineData(690)]
    [InlineData(790)]
    [InlineData(890)]
    [InlineData(1090)]
    public void No_window_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        // The four frames are the store, the hero tab, the buy popup and the coin popup. A frame
        // the run did not reach gives null, which using accepts, so the next line can fail with
        // the exit code and errors.
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows + "Main Window/", 540, 960);
    }
}
