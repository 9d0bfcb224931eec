/*
 * Opens the alliance window's front page against a real session cache and reads back the texts,
 * colours and buttons it shows. The tests go through Open, which builds the stage, caches the
 * alliance record, opens the window and only then supplies the member list, so the page is filled
 * in two steps. A test then changes the cached alliance, fires a player event or feeds in a
 * notification, and calls Settle so that queued work and frames run before it asserts. One stage
 * is kept per test, created on first use, and it has to exist before molds, the session or server
 * time are read.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Tests.Shared;
using Korvath.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The member alliance window's front page, headless at 540x960, as the developed player (4101, a soldier
/// of the Iron Pact 7001) sees it: the record and member list are put in the session's cache as the
/// server's answers would put them.
/// </summary>
public sealed class AllianceInformationPanelTests : IDisposable
{
    /// <summary>
    /// This uid has to match a record in data/alliances.json and the alliance of the stage's
    /// player, because both the sample lookup and the cache container are keyed by it.
    /// </summary>
    private const long Own = 7001;
    private const long PlayerUid = 4101;

    private KeepTabsStage? stage;

    public void Dispose() => stage?.Dispose();

    /// <summary>
    /// The change counts only on the call that creates the stage; later calls return the existing
    /// one and ignore their argument. A test that needs a different player must therefore pass its
    /// change before anything else has asked for the stage.
    /// </summary>
    private KeepTabsStage Stage(Action<JsonObject>? change = null) => stage ??= new KeepTabsStage(change);

    /// <summary>
    /// Parses the data file anew on every call, so one test's edits cannot reach another. Single
    /// throws if the uid is missing or doubled, and DeepClone detaches the record from its parent
    /// array so it can be used as a document of its own.
    /// </summary>
    private static JsonObject Sample() =>
        (JsonObject)((JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "alliances.json")))!["alliances"]!)
        .Single(record => (long)record!["uid"]! == Own)!.DeepClone();

    private static AllianceContainer Container() => GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(Own)!;

    /// <summary>
    /// Ages are measured against server time, so timestamps in the tests are built from it too.
    /// </summary>
    private static long Now => TimerManager.GetServerTimeSeconds();

    private static Data.Alliance Cache(JsonObject record)
    {
        var alliance = (Data.Alliance)MoldManager.Get()!.MergeWithMold<AllianceMold>(record)!;
        Container().SetAlliance(alliance);
        return alliance;
    }

    // The first member leads; each member has 1,000 power.
    private static List<Data.Player> Members(int count, string leaderName = "Varga Ironhand") =>
        Enumerable.Range(0, count).Select(i => (Data.Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse(
            "{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + (60000 + i) + ", \"alliance\": " + Own + ", \"power\": 1000, \"name\": "
            + JsonSerializer.Serialize(i == 0 ? leaderName : "Member " + i) + ", \"alliance_rank\": {\"subtype\": \"" + (i == 0 ? "leader" : "soldier") + "\"}}"))!).ToList();

    /// <summary>
    /// Runs the main-thread queue before stepping frames, so work posted by an event or a cache
    /// change is done by the time the frames are drawn. Asserting straight after firing an event
    /// could still see the old texts.
    /// </summary>
    private void Settle(int frames = 2)
    {
        MainThreadQueue.RunFrame();
        Stage().World.Step(frames);
    }

    /// <summary>The window opened on the page with the record cached and, after it, the member list answered.</summary>
    private AllianceInformationPanel Open(JsonObject? record = null, int members = 4, Action<JsonObject>? playerChange = null)
    {
        // This comes first because the mold manager and the session used by Cache belong to the
        // stage, and because a player change is ignored once a stage exists.
        Stage(playerChange);
        Cache(record ?? Sample());
        var host = AllianceInformationHost.Open();
        Settle();
        // The members arrive only after the page has settled with the record alone, so the leader,
        // count and power must come from a later refresh and not from the first fill.
        Container().SetMembers(Members(members));
        Settle();
        return host.Page!;
    }

    private static JsonObject With(Action<JsonObject> change)
    {
        var record = Sample();
        change(record);
        return record;
    }

    /// <summary>
    /// Fires a notification through the session's network handler, the route a server message
    /// takes, so parsing is covered as well. Values are JSON-escaped, but keys and the type go in
    /// raw and must not contain quotes.
    /// </summary>
    private static void Notify(string type, string source, params (string Key, string Value)[] data)
    {
        var notificationEvent = new NetworkNotificationEvent();
        // The source becomes the first pair of the data list. Source "join" with player_uid 60009
        // gives {"key": "source", "value": "join"}, {"key": "player_uid", "value": "60009"}.
        var pairs = string.Join(", ", new[] { ("source", source) }.Concat(data).Select(p => "{\"key\": \"" + p.Item1 + "\", \"value\": " + JsonSerializer.Serialize(p.Item2) + "}"));
        // The parsed elements are only readable while their document lives, so it is disposed
        // after the event has been both parsed and fired.
        using var document = JsonDocument.Parse("{\"id\": 77, \"notification\": {\"subtype\": \"" + type + "\", \"id\": 77, \"sent_ts\": 5, \"read\": false, \"data\": [" + pairs + "]}}");
        notificationEvent.ParseKey(MoldManager.Get()!, "data", document.RootElement);
        GameSession.GetCurrentSession()!.GetNetworkEventHandler().FireNotificationEvent(null, notificationEvent);
    }

    [Fact]
    public void The_page_shows_the_record_and_then_the_members_leader_count_and_power()
    {
        // The name and tag carry markup a player could type, and the empty description checks the
        // "..." fallback.
        var page = Open(With(r => (r["name"], r["tag"], r["description"]) = ("Iron <color=red>Pact", "I<b>", "")), members: 12);

        // Only the opening bracket is wrapped in noparse; that is enough to stop the tag from
        // being read as one, and the closing bracket stays as it is.
        Assert.Equal("Iron <noparse><</noparse>color=red>Pact", page.nameText!.Text);
        Assert.Equal("[I<noparse><</noparse>b>]", page.tagText!.Text);
        Assert.Equal("...", page.allianceDescription!.Text);
        Assert.Equal("Varga Ironhand", page.allianceLeaderNameText!.Text);
        // The count is the length of the member list over the limit taken from a stat, and the
        // power below is the sum over the list: 12 times 1,000.
        Assert.Equal("12/50", page.allianceNumMembers!.Text);
        Assert.Equal("12,000", page.alliancePower!.Text);
        Assert.Equal("12 Tiles", page.allianceSectors!.Text);
        Assert.Equal("English (UK)", page.languageText!.Text);
        Assert.Equal("Invite Only", page.allianceMembershipType!.Text);
        Assert.Equal("Rally at the northern ford at dusk.", page.motdText!.Text);
        // Takes the six characters after the first '#' in the label, which are the hex digits of
        // its leading colour tag, and compares them with the highlight colour.
        Assert.Equal(ColorDefines.MainBodyHighlightHex, "#" + page.pactsButtonText!.Text.Split('#')[1][..6]);
        Assert.Equal("Pacts: 0", Plain(page.pactsButtonText.Text));
        Assert.NotNull(page.emblemElement);
        Assert.Equal("ALLIANCE", Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!.HeaderTitle);
        KeepTabsStage.Texts(page.Owner);
    }

    /// <summary>
    /// Removes everything from a '&lt;' to the next '&gt;', so it suits labels whose only angle
    /// brackets are markup.
    /// </summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", string.Empty);

    [Fact]
    public void Without_the_member_limit_stat_twelve_members_read_12_of_0_and_a_leaderless_list_keeps_the_leader_line()
    {
        // The mold is looked up before Open runs, so the stage has to be created by hand here.
        Stage();
        var limit = MoldManager.Get()!.GetMold<StatMold>(Korvath.Tasks.AllianceCreateTask.MaxMembersStat)!;
        // The mold is shared through a static manager, so its value is remembered and put back in
        // the finally block even when an assertion fails.
        var kept = limit.value;
        limit.value = 0;
        try
        {
            var page = Open(members: 12);
            Assert.Equal("12/0", page.allianceNumMembers!.Text);

            // Skipping the first of three members drops the leader and leaves two soldiers. The
            // count follows the new list, while the leader line keeps its previous name because
            // the list offers no other.
            var leaderless = Members(3).Skip(1).ToList();
            page.UpdateMembers(leaderless);
            Assert.Equal(("Varga Ironhand", "2/0"), (page.allianceLeaderNameText!.Text, page.allianceNumMembers.Text));
        }
        finally
        {
            limit.value = kept;
        }
    }

    /// <summary>
    /// Units are cut off, not rounded: 65 minutes read as 1 h, and 3 days 4 hours as 3 d. Below one
    /// minute the text is empty, though its object stays active.
    /// </summary>
    [Theory]
    [InlineData(30, "")]
    [InlineData(59 * 60, "59 min ago")]
    [InlineData(65 * 60, "1 h ago")]
    [InlineData((3 * 24 + 4) * 3600, "3 d ago")]
    public void The_time_since_the_message_changed_shows_in_whole_minutes_hours_or_days(long elapsed, string shown)
    {
        // The record is built before Open is entered, and its timestamp needs server time, so the
        // stage must already exist.
        Stage();
        var page = Open(With(r => r["motd_changed_ts"] = Now - elapsed));

        Assert.True(page.motdTime!.Owner.ActiveSelf);
        Assert.Equal(shown, page.motdTime.Text);
        Assert.False(page.MotdIsPlaceholder);
        Assert.Equal(Engine.Maths.Color.White, page.motdText!.Color);
    }

    [Fact]
    public void An_empty_message_shows_the_placeholder_set_apart_and_hides_the_time_and_a_new_message_brings_both_back()
    {
        // An empty message does not leave a blank line: the page puts in a placeholder text with
        // its own colour and hides the time object altogether.
        var page = Open(With(r => r["motd"] = ""));

        Assert.Equal("No message of the day yet.", page.motdText!.Text);
        Assert.True(page.MotdIsPlaceholder);
        Assert.Equal(ColorDefines.secondary1Color, page.motdText.Color);
        Assert.False(page.motdTime!.Owner.ActiveSelf);

        // The cached alliance is changed in place and the setting event tells the page about it.
        // 7200 seconds back gives "2 h ago", and the markup in the new message must come out
        // escaped, closing tag included.
        var alliance = Container().LookupAlliance()!;
        (alliance.MessageOfTheDay, alliance.MessageOfTheDayChangedTime) = ("Hold <b>the</b> ford", Now - 7200);
        PlayerEvents.FireAllianceEvent(new AllianceIntSettingEventArgs(alliance, AllianceEventType.SettingChanged, AllianceSetting.Motd, 0));
        Settle();

        Assert.Equal(("Hold <noparse><</noparse>b>the<noparse><</noparse>/b> ford", "2 h ago", true), (page.motdText.Text, page.motdTime.Text, page.motdTime.Owner.ActiveSelf));
        // The colour has to be set back as well as the text, or a real message would stay in the
        // placeholder's colour.
        Assert.Equal(Engine.Maths.Color.White, page.motdText.Color);
    }

    [Theory]
    [InlineData("soldier", false)]
    [InlineData("coleader", true)]
    public void The_message_edit_button_shows_only_for_a_rank_that_may_edit(string rank, bool shown)
    {
        // The rank is written into the player payload before the stage is built, so the page sees
        // it from its first refresh.
        var page = Open(playerChange: payload => payload["alliance_rank"] = new JsonObject { ["subtype"] = rank });

        Assert.Equal(shown, page.editMotdButton!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Only_pacts_with_both_a_name_and_a_tag_are_counted_and_a_new_pact_is_counted_at_once()
    {
        // Of the three pacts only 8201 has both a name and a tag; 8202 lacks the tag and 8203 the
        // name, so the count is 1.
        var page = Open(With(r => r["nap_alliances"] = new JsonArray(
            new JsonObject { ["alliance"] = 8201, ["_alliance_name"] = "Aurora Vigil", ["_alliance_tag"] = "AUR" },
            new JsonObject { ["alliance"] = 8202, ["_alliance_name"] = "Nameless", ["_alliance_tag"] = "" },
            new JsonObject { ["alliance"] = 8203, ["_alliance_name"] = "", ["_alliance_tag"] = "EMP" })));
        Assert.Equal("Pacts: 1", Plain(page.pactsButtonText!.Text));

        // No event is fired by the test here: adding the pact to the cached alliance must by
        // itself bring the page to 2.
        Container().LookupAlliance()!.AddNapAlliance(8204, "Stone Oath", "STN", 1, 1, 0);
        Settle();

        Assert.Equal("Pacts: 2", Plain(page.pactsButtonText.Text));
    }

    [Fact]
    public void A_rename_shows_at_once_but_promotions_and_demotions_refresh_nothing()
    {
        var page = Open();
        var alliance = Container().LookupAlliance()!;
        // The name is changed silently, so the page shows it only once something makes it refresh.
        // That makes an unwanted refresh by the promotion or demotion visible as a changed name.
        alliance.Name = "Renamed Pact";

        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(alliance, AllianceEventType.MemberPromote));
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(alliance, AllianceEventType.MemberDemote));
        Settle();
        Assert.Equal("Iron Pact", page.nameText!.Text);

        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(alliance, AllianceEventType.NameChanged));
        Settle();
        Assert.Equal("Renamed Pact", page.nameText.Text);
    }

    /// <summary>
    /// Both rows send the same new name and tag, so the item's subtype alone decides whether they
    /// are applied.
    /// </summary>
    [Theory]
    [InlineData("alliance_rename", "Ember Host", "[EMB]")]
    [InlineData("alliance_teleport", "Iron Pact", "[IRN]")]
    public void Only_a_rename_item_notification_renames_the_page(string item, string name, string tag)
    {
        var page = Open();

        Notify("alliance", "use_item", ("subtype", item), ("player_uid", "4201"), ("new_name", "Ember Host"), ("new_tag", "EMB"));
        Settle();

        Assert.Equal((name, tag), (page.nameText!.Text, page.tagText!.Text));
    }

    /// <summary>
    /// The target decides, not the acting player 4201: uid 4101 is the viewer, and 60003 is the
    /// fourth of the five listed members. A kick from the social source closes the windows too.
    /// </summary>
    [Theory]
    [InlineData("alliance", PlayerUid, true)]
    [InlineData("alliance", 60003, false)]
    [InlineData("social", PlayerUid, true)]
    public void A_kick_naming_the_player_or_a_social_kick_closes_the_windows_and_another_members_kick_recounts(string type, long target, bool closes)
    {
        var page = Open(members: 5);
        // Overwriting the label proves that the later "4/50" was written by the kick and is not
        // left from opening.
        page.allianceNumMembers!.Text = "stale";

        Notify(type, "kick", ("player_uid", "4201"), ("target_uid", target.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("alliance_uid", "7001"));
        Settle();
        // Closing takes some frames, so a second passes before the activity is checked.
        Stage().World.StepSeconds(1);

        Assert.Equal(closes, !ActivityManager.HasActivity());
        if (!closes)
            Assert.Equal("4/50", page.allianceNumMembers.Text);
    }

    // The list fetched a moment ago lacks the newcomer: it is fetched again however fresh it was.
    [Fact]
    public void A_join_notification_fetches_the_members_again_and_shows_them()
    {
        var page = Open(members: 4);

        Notify("alliance", "join", ("player_uid", "60009"), ("player_name", "Newcomer"));
        Settle();
        // Plays the server's answer to the new fetch. The list holds uids 60000 to 60004 and not
        // the 60009 from the notification, so the 5 comes from the list and not from adding one.
        Container().SetMembers(Members(5));
        Settle();

        Assert.Equal("5/50", page.allianceNumMembers!.Text);
    }

    [Fact]
    public void The_description_header_folds_and_unfolds_the_description_turning_its_arrow()
    {
        var page = Open();
        Assert.True(page.descriptionTextPanel!.ActiveSelf);

        Stage().World.Tap(page.descriptionHeaderButton!.Owner);
        Stage().World.Step(2);
        Assert.False(page.descriptionTextPanel.ActiveSelf);
        // Folded is the arrow's unrotated state; unfolding turns it by half a circle.
        Assert.Equal(System.Numerics.Quaternion.Identity, page.descriptionArrowImage!.Transform.LocalRotation);

        Stage().World.Tap(page.descriptionHeaderButton.Owner);
        Stage().World.Step(2);
        Assert.True(page.descriptionTextPanel.ActiveSelf);
        // For a unit quaternion W is the cosine of half the angle, so the angle is 2 * acos(W): W
        // = 0 gives 180 degrees. Rounding absorbs float error, and the axis and direction are not
        // checked.
        Assert.Equal(180f, MathF.Round(2 * MathF.Acos(page.descriptionArrowImage.Transform.LocalRotation.W) * 180f / MathF.PI));
    }

    [Fact]
    public void The_buttons_open_their_screens_and_the_spoils_and_assist_buttons_clear_their_counters()
    {
        var page = Open();
        var counters = SessionCounterUtils.GetCounters()!;
        // Both counters start above zero so that the zeros read later can only come from opening
        // the two screens.
        counters.Set(SessionCounterUtils.AllianceSpoilsCounter, 4);
        counters.Set(SessionCounterUtils.AllianceDemandsCounter, 2);
        var world = Stage().World;

        void Tap(Engine.UI.Button? button)
        {
            world.Tap(button!.Owner);
            world.Step(2);
        }

        // Taps the button, checks the exact type of the content shown, and goes back so that the
        // next button is tapped on the page again.
        void Opens<T>(Engine.UI.Button? button) where T : KorvathContentPanel
        {
            Tap(button);
            Assert.IsType<T>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
            ActivityManager.Back(false);
            world.Step(2);
        }

        Opens<AllianceSpoilsPanel>(page.allianceSpoilsButton);
        Assert.Equal(0L, counters.Get(SessionCounterUtils.AllianceSpoilsCounter));
        Opens<AllianceAssistPanel>(page.assistDemandsButton);
        Assert.Equal(0L, counters.Get(SessionCounterUtils.AllianceDemandsCounter));
        Opens<AlliancePactPanel>(page.pactsButton);
        Opens<AllianceEmpireCitiesPanel>(page.conqueredCitiesButton);
        Opens<Korvath.UI.Leaderboards.LeaderboardPanel>(page.rankings);
        // The log is read from the activity's current panel instead of through the host, after a
        // second for it to come up, so it cannot use Opens.
        Tap(page.allianceLogButton);
        world.StepSeconds(1);
        var shown = (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel<KorvathContentPanel>();
        Assert.IsType<AllianceLogPanel>(shown);
        ActivityManager.Back(false);
        world.Step(2);

        // The settings are a view of the same window.
        Tap(page.settingsButton);
        Assert.IsType<AllianceSettingsState>(Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!.GetContentPanel<HasAlliancePanel>()!.GetCurrentState());
    }

    [Fact]
    public void The_page_asks_for_its_alliance_again_on_every_entry_and_logs_when_none_is_set()
    {
        var page = Open();
        // Deactivating the page drops its alliance; activating it looks the alliance up again by
        // the uid it was given.
        page.Owner.SetActive(false);
        Assert.Null(page.alliance);
        // A uid of 0 counts as not set: the next entry finds no alliance, logs the message, and
        // leaves the old texts standing.
        page.SetAlliance(0);
        page.Owner.SetActive(true);
        Stage().World.Step(1);

        Assert.Null(page.alliance);
        Assert.Contains(Stage().Log.Entries, entry => entry.Contains("Alliance UID has not been set!", StringComparison.Ordinal));
        Assert.Equal("Iron Pact", page.nameText!.Text);
    }
}
