using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The developed player's warlords, driven through the real program: warlords-walk.jsonl opens the warlord list
/// from the HUD's warlords button (five of six, sorted by rank), changes the sort to most used, ascending, in the
/// sort and filter chooser, opens the outpost's defender from its card (view state, then the level-up state with its
/// costs and the next level's stats), upgrades it plainly and goes back to the list, then opens the wounded warlord's
/// revive popup from its window. From the list's cull button it culls the one warlord that may go (the wounded and the
/// marching ones are refused with the reason), ticking the confirmation, and sees the rewards toast. In the city, the
/// bastion's empty post takes the outpost's defender, transferred; its window then names the fortress, and its top
/// panel opens the 3D view. Then the list's shop entry opens the warlord shop (packs, keys, the collection), the sworn
/// pack's drop chances are read, the pack is bought in warlord keys and opened with its reveal, and the list holds
/// one warlord more; the first wave's pack is bought in premium currency in the item store, whose inventory row leads
/// back to the shop and its drop chances. The walk plays once; each case reads the screen back from the scene dump
/// after its step. The wounded timer runs on the real clock, so it is matched by its start; the pack's warlord and
/// its keys are drawn at random, so the draw is read from the reveal, never expected.
/// </summary>
public sealed class WarlordsWalkTests(WalkRun<WarlordsWalkTests> run) : IWalk, IClassFixture<WalkRun<WarlordsWalkTests>>
{
    public static string File => "warlords-walk.jsonl";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Main = Windows + "Main Window/";
    private const string Popup = Windows + "Popup Window/Card/";
    private const string Tooltip = Windows + "Tooltip Panel/";
    private const string Bar = Main + "Content/Warlord List Panel/Warlord List Bar/Rows/";
    private const string Cards = Main + "Content/Warlord List Panel/Warlord List/Viewport/Content/Warlord Cards/";
    private const string Chooser = Popup + "Content/Warlord Filter Panel/";
    private const string Window = Main + "Content/Warlord Panel/Scroll View/Viewport/Content/";
    private const string Top = Window + "Warlord Top Panel/";
    private const string View = Window + "View State Content/";
    private const string LevelUp = Window + "Level Up State Content/";
    private const string Revive = Popup + "Content/Warlord Revive Panel/";
    private const string Cull = Main + "Content/Warlord Cull Panel/";
    private const string CullCards = Cull + "Warlords/Viewport/Content/";
    private const string Confirm = Popup + "Content/Warlord Cull Confirm Panel/";
    private const string Toast = "GameCanvas/Screen/ToastArea/RewardToast/";
    private const string Bastion = Main + "Content/Warlord Bastion Panel/Scroll View/Viewport/Content/";
    private const string Post = Bastion + "Bastion Defender/Row/";
    private const string Change = Popup + "Content/Warlord Change Defender Panel/";
    private const string Figure = Main + "Content/Warlord View3DPanel/Warlord Anchor/Warlord 3D Component/Overlay/";
    private const string Entry = Main + "Content/Warlord List Panel/Warlord List/Viewport/Content/Warlord Premium Element/";
    private const string Shop = Main + "Content/Warlord Shop Panel/Scroll View/Viewport/Content/";
    private const string Wave = Shop + "Packs/Pack - bundle_warlord_pack_wave_1/";
    private const string Sworn = Shop + "Packs/Pack - locked_warlord_pack_wave_1/";
    private const string Collection = Shop + "Collection/Warlord - ";
    private const string Chances = Windows + "Warlord Info Window/Content/Warlord Pack Information Panel/Scroll View/Viewport/Content/Chance Information/";
    private const string Kinds = Chances + "Warlord Chances/Entries/Warlord Chance - ";
    private const string Souls = Chances + "Reward Chances/Rows/Chance Row/Entries/Souls Entry/";
    private const string Reveal = Windows + "Fullscreen Overlay Window/Content/Reward Panel/Reward Opening/";
    private const string Interact = Popup + "Content/Item Interact Popup/";
    private const string Rows = Main + "Content/Items Panel/Content/Item List/Scroll View/Viewport/Content/";
    private const string Premium = "GameCanvas/Screen/MobileHud/Header/CurrencyHeader/HudCurrencyPanel Gloomore/Number";

    // Frames the facts below read as well.
    private const int ListOpened = 580, Sorted = 880, ViewState = 1000, WoundedWindow = 1620, ConfirmOpened = 2340, ConfirmTicked = 2380;
    private const int ListBeforeDraw = 3800, SwornChances = 4060, Revealed = 4560, ListAfterDraw = 4800, ShopAfterDraw = 5720;

    // Each case: the walk's lines played by then, the frame it is read after, then what must show ("+call" a server call made).
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "warlord list from the HUD", 1, ListOpened,
            [Bar + "Count/Caption=Warlords", Bar + "Count/Total Count=<color=white>5</color>/6", Bar + "Sort/Texts/Sort Text=Rank",
                Bar + "Sort/Texts/Filter Text=All warlords", Bar + "Count/Cull/Button/Label=Cull", Bar + "Sort/Filter/Button/Label=Sort & Filter",
                Cards + "Warlord 3/Title/Name=Dragon Ogre Thunderhorn", Cards + "Warlord 3/Title/Rarity=*Legendary</color>",
                Cards + "Warlord 4/Title/Name=Herald of Morbask", Cards + "Warlord 4/Foot/Level=2", Cards + "Warlord 5/Wounded Anchor/Wounded/Plate/Word=Wounded"]
        },
        {
            "sort and filter chooser", 2, 680,
            [Chooser + "Sort Type/Warlord Filter MostUsed/Label=Most used", Chooser + "Sort Type/Warlord Filter Rank/Label=Rank",
                Chooser + "Sort Direction/Warlord Filter Ascending/Label=Ascending", Chooser + "Filter Type/Warlord Filter Dead/Label=Wounded",
                Chooser + "Actions/Save/Button/Label=Apply"]
        },
        {
            "sorted by most used", 5, Sorted,
            [Bar + "Sort/Texts/Sort Text=Most used", Bar + "Sort/Texts/Filter Text=All warlords", "!" + Chooser]
        },
        {
            // The outpost's defender: rank I, level 2 within it.
            "warlord window's view state", 6, ViewState,
            [Main + "Header/Title=HERALD OF MORBASK", Top + "Rarity Band/Rarity=RARE", Top + "Details/Description=Herald of the god of decay.",
                Top + "Details/Warlord Defender Container/Row/Facts/City Name=Strategic Outpost I", Top + "Portrait Row/View 3D/Button/Label=View in 3D",
                View + "Warlord View Level Up Panel/Facts/Soul Rank/Value=I", View + "Warlord View Level Up Panel/Facts/Level/Value=2",
                View + "Warlord Current Stats Panel/Stats/Lines/Warlord Stat/Line/Label=Troops per March",
                View + "Warlord Current Stats Panel/Stats/Lines/Warlord Stat/Line/Old Value=+ 3000",
                View + "Warlord Current Stats Panel/Attributes/Lines/Warlord Stat/Line/Label=Power",
                View + "Warlord Current Stats Panel/Attributes/Lines/Warlord Stat/Line/Old Value=4,500",
                Window + "Warlord Main Content Panel/Cull Area/Cull Row/Cull/Button/Label=Cull Warlord"]
        },
        {
            "level-up state with its costs and the next level's stats", 7, 1120,
            [Main + "Header/Title=LEVEL UP", LevelUp + "Warlord Level Panel/Title/Title Text=Upgrade Herald of Morbask",
                LevelUp + "Warlord Level Panel/Steps/Level/Values/Current=2", LevelUp + "Warlord Level Panel/Steps/Level/Values/Next=3",
                LevelUp + "Warlord Upgrade Panel/Costs/Warlord Level Up Cost/Name=Rovuz Shards", LevelUp + "Warlord Upgrade Panel/Costs/Warlord Level Up Cost/Count=*300</color>",
                LevelUp + "Warlord Upgraded Stats Panel/Stats/Lines/Warlord Stat/Line/Old Value=*+ 3000</color>",
                LevelUp + "Warlord Upgraded Stats Panel/Stats/Lines/Warlord Stat/Line/New Value=+ 4000",
                LevelUp + "Warlord Upgraded Stats Panel/Attributes/Lines/Warlord Stat/Line/New Value=8,000",
                LevelUp + "Warlord Upgrade Panel/Upgrade/Upgrade Button/Button/Label=Upgrade"]
        },
        {
            // The state stays open on the next step: level 3 to 4, at the next row's cost.
            "plain upgrade", 8, 1300,
            ["+/carrier/upgrade", LevelUp + "Warlord Level Panel/Steps/Level/Values/Current=3", LevelUp + "Warlord Level Panel/Steps/Level/Values/Next=4",
                LevelUp + "Warlord Upgrade Panel/Costs/Warlord Level Up Cost/Count=*500</color>",
                LevelUp + "Warlord Upgraded Stats Panel/Attributes/Lines/Warlord Stat/Line/New Value=12,500"]
        },
        {
            "back in the view state at the new level", 9, 1400,
            [Main + "Header/Title=HERALD OF MORBASK", View + "Warlord View Level Up Panel/Facts/Level/Value=3",
                View + "Warlord Current Stats Panel/Attributes/Lines/Warlord Stat/Line/Old Value=8,000", "!" + LevelUp]
        },
        {
            "back on the list, keeping its sort", 10, 1500,
            [Cards + "Warlord 4/Foot/Level=3", Bar + "Sort/Texts/Sort Text=Most used", Bar + "Count/Total Count=<color=white>5</color>/6"]
        },
        {
            "wounded warlord's window", 11, WoundedWindow,
            [Main + "Header/Title=HERALD OF YSMERATH", Top + "Details/Warlord Wounded Container/Row/Facts/Wounded=Wounded",
                Top + "Details/Warlord Wounded Container/Row/Facts/Timer=1h*", Top + "Details/Warlord Wounded Container/Row/Speed Up/Button/Label=Speed up",
                View + "Warlord View Level Up Panel/Facts/Soul Rank/Value=II", View + "Warlord View Level Up Panel/Facts/Level/Value=1"]
        },
        {
            "revive popup with both prices", 12, 1740,
            [Popup + "Header/Title=REVIVE WARLORD", Revive + "Time Remaining=Back in 1h*", Revive + "Captions/Premium Caption=Revive now",
                Revive + "Captions/Alliance Caption=Revive with alliance coins", Revive + "Prices/Premium/Button/Price=120",
                Revive + "Prices/Alliance Coins/Button/Price=3,000"]
        },
        {
            // Only the ogre may go: the two wounded and marching warlords and the defender get no tick box.
            "cull window from the list", 15, 2000,
            [Main + "Header/Title=WARLORD", Cull + "Top Bar/Selected Count=<color=white>0</color>/ 5", Cull + "Rewards/Rewards Header=Soul fragments you receive",
                Cull + "Buttons/Cull/Button/Label=Select Warlords", CullCards + "Warlord 3/Select Toggle Anchor/Select Toggle/Label=",
                "!" + CullCards + "Warlord 5/Select Toggle Anchor/Select Toggle", "!" + CullCards + "Warlord 1/Select Toggle Anchor/Select Toggle",
                "!" + CullCards + "Warlord 4/Select Toggle Anchor/Select Toggle", "!" + Cull + "Rewards/Reward Tiles"]
        },
        {
            "a wounded warlord refused", 16, 2080,
            [Tooltip + "Header=Cannot Cull Warlord", Tooltip + "Content=This warlord is wounded. Revive it before you cull it.",
                Cull + "Top Bar/Selected Count=<color=white>0</color>/ 5"]
        },
        {
            "a selection and its soul fragments", 17, 2160,
            [Cull + "Top Bar/Selected Count=<color=white>1</color>/5", Cull + "Rewards/Reward Tiles/Reward component_soul_fragment_legendary/Count=2",
                Cull + "Buttons/Cull/Button/Label=Cull <B>1</B>"]
        },
        {
            "a marching warlord refused", 18, 2240,
            [Tooltip + "Header=Cannot Cull Warlord", Tooltip + "Content=This warlord is already leading a march.",
                Cull + "Top Bar/Selected Count=<color=white>1</color>/5", Cull + "Rewards/Reward Tiles/Reward component_soul_fragment_legendary/Count=2"]
        },
        {
            "cull confirmation popup", 19, ConfirmOpened,
            [Popup + "Header/Title=CULL WARLORD", Confirm + "Warlords To Cull=1", Confirm + "Rewards/Reward component_soul_fragment_legendary/Count=2",
                Confirm + "Okay Toggle/Label=I want to cull <b>1</b> warlord", Confirm + "Buttons/Cancel/Button/Label=Cancel", Confirm + "Buttons/Cull/Button/Label=Cull"]
        },
        {
            "confirmation ticked", 20, ConfirmTicked,
            [Popup + "Header/Title=CULL WARLORD", Confirm + "Buttons/Cull/Button/Label=Cull"]
        },
        {
            "culled, with the rewards toast", 21, 2440,
            ["+/carrier/destroy", "!" + Confirm, "!" + CullCards + "Warlord 3", Cull + "Buttons/Cull/Button/Label=Select Warlords",
                "!" + Cull + "Rewards/Reward Tiles", Toast + "TitleText=CULLING REWARDS", Toast + "LooseGrid/RewardRow/RewardElement/Quantity Plate/Number=x2"]
        },
        {
            "bastion's empty post", 24, 2840,
            [Main + "Header/Title=WARLORD BASTION", Post + "Defender Card/Current Defender/Title/Name=No Defender",
                Post + "Facts/Empty Post=Choose one of your warlords below to defend this city.", Bastion + "Warlords Header=YOUR WARLORDS",
                Bastion + "Warlords/Warlord 4/Title/Name=Herald of Morbask", Bastion + "Warlords/Warlord 4/Foot/Level=3", "!" + Bastion + "Warlords/Warlord 3"]
        },
        {
            // The outpost's defender is offered for recall there, or transfer to this fortress, chosen already.
            "recall or transfer popup", 25, 2960,
            [Popup + "Header/Title=RECALL OR TRANSFER", Change + "Scroll View/Viewport/Content/Recall 2102/Row/Structure Name=Strategic Outpost I",
                Change + "Scroll View/Viewport/Content/Recall 2102/Row/Recall/Button/Label=Recall",
                Change + "Scroll View/Viewport/Content/Choose 2101/Row/Structure Name=Fortress", Change + "Buttons/Set Warlord/Button/Label=Transfer"]
        },
        {
            "fortress defender set", 26, 3100,
            ["+/player/set_city_carrier", "!" + Change, Post + "Defender Card/Current Defender/Title/Name=Herald of Morbask",
                Post + "Defender Card/Current Defender/Foot/Level=3", Post + "Facts/Protection/Protection Text=WARLORD PROTECTION: *",
                Post + "Facts/Buffs/Stat march_unit_capacity/Name=Troops per March", Post + "Facts/Buffs/Stat march_unit_capacity/Bonus=+ 4000",
                "!" + Post + "Facts/Empty Post"]
        },
        {
            // Opened from the HUD again: four left, the sort back to rank.
            "list after the cull", 28, 3300,
            [Bar + "Count/Total Count=<color=white>4</color>/6", Bar + "Sort/Texts/Sort Text=Rank", "!" + Cards + "Warlord 3", Cards + "Warlord 4/Foot/Level=3"]
        },
        {
            "warlord window names the city it defends", 29, 3420,
            [Main + "Header/Title=HERALD OF MORBASK", Top + "Details/Warlord Defender Container/Row/Facts/City Name=Fortress"]
        },
        {
            "3D view from the top panel", 30, 3560,
            [Main + "Header/Title=HERALD OF MORBASK", Figure + "Title/Name=HERALD OF MORBASK", Figure + "Title/Rarity=*RARE</color>", "!" + Window]
        },
        {
            "the list's way into the shop, with the packs held", 32, ListBeforeDraw,
            [Entry + "Texts/Title=Warlord Shop", Entry + "Texts/Description=Recruit a new warlord.", Entry + "Recruit/Button/Label=Recruit",
                Entry + "Pack/Pack Badge/Label=3", Bar + "Count/Total Count=<color=white>4</color>/6"]
        },
        {
            // The held pack offers its opening; the sworn one, held by none, its price in keys: 3,500 less the upgrade's 300.
            "warlord shop with its packs, keys and collection", 33, 3940,
            [Main + "Header/Title=WARLORD SHOP", Wave + "Pack Name=Warlord Pack", Wave + "Open Text=3", Wave + "Action/Button/Face/Cost=Open",
                Sworn + "Pack Name=Sworn Warlord Pack", Sworn + "Open Text=Unlock", Sworn + "Action/Button/Face/Cost=800",
                Shop + "Keys Bar/Keys/Key Count=3,200", Shop + "Keys Bar/Known Warlords=Warlords known: 4/12",
                Collection + "warlord_herald_of_morbask/Title/Name=Herald of Morbask", Collection + "warlord_herald_of_morbask/Amount Owned=1",
                Collection + "warlord_grim_lancer/Title/Name=Grim Lancer", "!" + Collection + "warlord_grim_lancer/Amount Owned", Premium + "=740"]
        },
        {
            // Two kinds at ranks I and II, the others at rank I only, and the keys it may give beside them.
            "the sworn pack's drop chances", 34, SwornChances,
            [Windows + "Warlord Info Window/Header/Title=DROP CHANCES", Chances + "Chance Info/Texts/Item Name=Sworn Warlord Pack",
                Chances + "Reward Chances/Header=You may receive:", Souls + "Value=50 - 150", Souls + "Percent=40%",
                Kinds + "warlord_grim_lancer/Warlord Name=Grim Lancer", Kinds + "warlord_grim_lancer/Ranks/Rank Row 1/Level=I",
                Kinds + "warlord_grim_lancer/Ranks/Rank Row 1/Percentage=30%", Kinds + "warlord_grim_lancer/Ranks/Rank Row 2/Level=II",
                Kinds + "warlord_grim_lancer/Ranks/Rank Row 2/Percentage=8%", "!" + Kinds + "warlord_grim_lancer/Ranks/Rank Row 3",
                Kinds + "warlord_trophytaker/Warlord Name=Trophy Taker", Kinds + "warlord_trophytaker/Ranks/Rank Row 1/Percentage=5%",
                "!" + Kinds + "warlord_trophytaker/Ranks/Rank Row 2"]
        },
        {
            "the sworn pack's buy popup", 36, 4260,
            [Popup + "Header/Title=BUY ITEMS", Interact + "Item Info/Item/Item/Texts/Name=Sworn Warlord Pack", Interact + "Item Info/Item/Item/Socket/Held=0",
                Interact + "Item Buttons/Actions/Buy/Button/Price=800", "!" + Windows + "Warlord Info Window"]
        },
        {
            "a pack bought in warlord keys", 37, 4400,
            ["+/player/buy", "!" + Popup, Shop + "Keys Bar/Keys/Key Count=2,400", Sworn + "Open Text=1", Sworn + "Action/Button/Face/Cost=Open", Premium + "=740"]
        },
        {
            // The last one held is opened, so the card is priced again.
            "the pack opened with its reveal", 38, Revealed,
            ["+/player/item", Reveal + "Buttons/Skip/Label=Continue", Sworn + "Open Text=Unlock", Sworn + "Action/Button/Face/Cost=800"]
        },
        {
            "the list one warlord fuller", 40, ListAfterDraw,
            [Bar + "Count/Total Count=<color=white>5</color>/6", Bar + "Sort/Texts/Sort Text=Rank", "!" + Windows + "Fullscreen Overlay Window"]
        },
        {
            "the first wave's pack at its premium price in the item store", 44, 5200,
            [Popup + "Header/Title=BUY ITEMS", Interact + "Item Info/Item/Item/Texts/Name=Warlord Pack", Interact + "Item Info/Item/Item/Socket/Held=3",
                Interact + "Item Buttons/Actions/Buy/Button/Price=450", Rows + "Item bundle_warlord_pack_wave_1/Item/Buttons/Buy Holder/Buy/Button/Price=450", Premium + "=740"]
        },
        {
            // 740 less the pack's 450: nothing else in the walk spends premium currency.
            "a pack bought in premium currency", 45, 5360,
            ["!" + Popup, Premium + "=290", Rows + "Item bundle_warlord_pack_wave_1/Item/Socket/Quantity=4"]
        },
        {
            "the pack's inventory row leads to the shop", 47, 5580,
            [Rows + "Item bundle_warlord_pack_wave_1 0/Item/Socket/Quantity=4", Rows + "Item bundle_warlord_pack_wave_1 0/Item/Buttons/Use Holder/Use/Button/Label=Go to"]
        },
        {
            "the shop from the inventory holds the bought pack", 48, ShopAfterDraw,
            [Main + "Header/Title=WARLORD SHOP", Wave + "Open Text=4", Wave + "Action/Button/Face/Cost=Open", Sworn + "Open Text=Unlock",
                Sworn + "Action/Button/Face/Cost=800", Premium + "=290"]
        },
        {
            // One kind at all three ranks.
            "the first wave's drop chances", 49, 5860,
            [Chances + "Chance Info/Texts/Item Name=Warlord Pack", Souls + "Percent=25%",
                Kinds + "warlord_herald_of_vharox/Ranks/Rank Row 1/Percentage=26%", Kinds + "warlord_herald_of_vharox/Ranks/Rank Row 2/Percentage=10%",
                Kinds + "warlord_herald_of_vharox/Ranks/Rank Row 3/Level=III", Kinds + "warlord_herald_of_vharox/Ranks/Rank Row 3/Percentage=3%",
                Kinds + "warlord_herald_of_ysmerath/Ranks/Rank Row 2/Percentage=8%", "!" + Kinds + "warlord_herald_of_ysmerath/Ranks/Rank Row 3",
                Kinds + "warlord_fiend_regent/Warlord Name=Fiend Regent", Kinds + "warlord_fiend_regent/Ranks/Rank Row 1/Percentage=2%"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_warlord_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Theory]
    // By rank, descending: the two of rank II first, the level 1 last.
    [InlineData(ListOpened, new[] { 3, 5, 1, 4, 2 })]
    // By marches led, ascending: ties keep the order the sort rules give them.
    [InlineData(Sorted, new[] { 2, 1, 4, 5, 3 })]
    public void The_list_shows_its_cards_in_the_chosen_order(int frame, int[] ids)
    {
        var cards = Active(frame).Where(o => o.Path.StartsWith(Cards, StringComparison.Ordinal) && !o.Path[Cards.Length..].Contains('/'))
            .OrderBy(o => o.Rect![1]).ThenBy(o => o.Rect![0]).Select(o => int.Parse(o.Path[(Cards.Length + "Warlord ".Length)..]));
        Assert.Equal(ids, cards);
    }

    [Theory]
    [InlineData(ViewState, 1)]
    [InlineData(WoundedWindow, 2)]
    public void The_rank_row_lights_one_mark_per_rank(int frame, int rank)
    {
        var lit = Active(frame).Where(o => o.Path.StartsWith(Window + "Warlord Main Content Panel/Ranks/", StringComparison.Ordinal) && o.Path.EndsWith("/Rank Achieved", StringComparison.Ordinal))
            .Select(o => o.Path.Split('/')[^2]);
        Assert.Equal(Enumerable.Range(1, rank).Select(n => "Rank " + n), lit.Order());
    }

    [Fact]
    public void The_confirmation_s_cull_button_answers_only_once_ticked()
    {
        Assert.Equal(new[] { false, true }, new[] { ConfirmOpened, ConfirmTicked }.Select(frame => Active(frame).Single(o => o.Path == Confirm + "Buttons/Cull/Button").Interactable));
    }

    [Fact]
    public void The_opened_pack_reveals_one_of_its_kinds_which_joins_the_list_and_the_collection()
    {
        var kinds = Texts(SwornChances).Where(o => o.Path.StartsWith(Kinds, StringComparison.Ordinal) && o.Path.EndsWith("/Warlord Name", StringComparison.Ordinal)).Select(o => o.Text).ToList();
        // The reveal shows a drawn warlord as its figure, named over it in capitals.
        var shown = Assert.Single(Texts(Revealed), o => o.Path.StartsWith(Reveal, StringComparison.Ordinal) && o.Path.EndsWith("/Overlay/Title/Name", StringComparison.Ordinal) && o.Text.Length > 0).Text;
        var drawn = Assert.Single(kinds, kind => string.Equals(kind, shown, StringComparison.OrdinalIgnoreCase));

        var before = CardNames(ListBeforeDraw);
        var after = CardNames(ListAfterDraw);
        var joined = Assert.Single(after, card => !before.ContainsKey(card.Key));
        Assert.Equal(drawn, joined.Value);
        Assert.All(before, card => Assert.Equal(card.Value, after[card.Key]));

        // A kind already held leaves the known count as it was.
        var known = before.Values.Distinct().Count() + (before.ContainsValue(drawn) ? 0 : 1);
        Assert.Contains(Texts(ShopAfterDraw), o => o.Path == Shop + "Keys Bar/Known Warlords" && o.Text == $"Warlords known: {known}/12");
    }

    // The cards' names by warlord id.
    private Dictionary<int, string> CardNames(int frame) =>
        Texts(frame).Where(o => o.Path.StartsWith(Cards, StringComparison.Ordinal) && o.Path.EndsWith("/Title/Name", StringComparison.Ordinal))
            .ToDictionary(o => int.Parse(o.Path[(Cards.Length + "Warlord ".Length)..o.Path.IndexOf('/', Cards.Length)]), o => o.Text);

    private List<(string Path, string Text)> Texts(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        return dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("active").GetBoolean() && o.TryGetProperty("text", out _))
            .Select(o => (o.GetProperty("path").GetString()!, o.GetProperty("text").GetString()!))
            .ToList();
    }

    private List<(string Path, double[]? Rect, bool Interactable)> Active(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        return dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("active").GetBoolean())
            .Select(o => (o.GetProperty("path").GetString()!,
                o.TryGetProperty("rect", out var rect) ? rect.EnumerateArray().Select(v => v.GetDouble()).ToArray() : null,
                o.TryGetProperty("interactable", out var on) && on.GetBoolean()))
            .ToList();
    }
}
