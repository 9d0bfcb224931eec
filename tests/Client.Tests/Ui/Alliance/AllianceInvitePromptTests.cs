/*
 * Tests the listener that offers an alliance to a player without one, and the popup that shows the
 * offer. Record writes the player's JSON and Offer turns a short row into an alliance, so cases
 * can be given as tables. Time and chance are scripted: timers run on a manual clock, and the
 * random source replays queued draws. A test loads the world, creates the listener, advances the
 * clock, and runs the main-thread queue so that posted work happens; the command queue then shows
 * what was asked of the server. Loading must come first, because the listener decides at its
 * start, from the loaded player, whether to arm its timers.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Engine.Time;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Threading;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>The alliance offer a grown player without an alliance gets twice a scene: when, which alliance, which greeting, and its window.</summary>
public sealed class AllianceInvitePromptTests : IDisposable
{
    private const string Recommend = "/alliance/recommend";

    private readonly TroopScreenWorld world = new();
    private readonly ManualClock clock = new();
    private readonly ManualTimerScheduler timers;
    private readonly ScriptedRandom random = new();
    private readonly SceneObject owner = new("Listener Owner", null);

    /// <summary>
    /// Assigned in the constructor because a field initializer cannot refer to another instance
    /// field, and the scheduler must share the clock the tests advance.
    /// </summary>
    public AllianceInvitePromptTests() => timers = new ManualTimerScheduler(clock);

    public void Dispose()
    {
        // The scheduler goes first, so no timer is left running on a world already torn down.
        timers.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// An alliance of 0 leaves out both the alliance and the rank, which is how a player without
    /// one is described; homeLevel goes to the headquarters of the only city.
    /// </summary>
    private static string Record(int homeLevel, long alliance = 0) =>
        "{\"uid\": 7, \"realm\": 1, \"home_realm\": 1, \"language\": \"en-GB\"" + (alliance > 0 ? ", \"alliance\": " + alliance + ", \"alliance_rank\": \"member\"" : "")
        + ", \"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5, \"structures\": [" + Structure("headquarters", 1, homeLevel) + "]}]}";

    /// <summary>
    /// Starts the listener at once, so its timers count from the clock's time at this call. Each
    /// call adds its own component to the shared owner, so a test may create a second listener.
    /// </summary>
    private AllianceInviteEventListener Listener()
    {
        var listener = new AllianceInviteEventListener(owner.AddComponent<Marker>(), timers, random);
        listener.Start();
        return listener;
    }

    /// <summary>"uid:language:power:status:members/max", status O(pen), I(nvite only) or C(losed); faction index after a further ":".</summary>
    private static Data.Alliance Offer(string row)
    {
        var parts = row.Split(':');
        var counts = parts[4].Split('/');
        var status = parts[3] switch { "O" => AllianceStatus.Open, "I" => AllianceStatus.InviteOnly, _ => AllianceStatus.Closed };
        // "8212:en-GB:900:O:7/40:1" becomes uid 8212 with power 900, open, 7 of 40 members,
        // faction 1. The tag ends in the uid's last digit, here OF2, and without a sixth part the
        // faction is 0.
        return new Data.Alliance(new AllianceMold
        {
            uid = long.Parse(parts[0]), hasUid = true, language = parts[1], _power = long.Parse(parts[2]), status = (int)status,
            _members_count = int.Parse(counts[0]), max_members = int.Parse(counts[1]), realm = 1, name = "Offer " + parts[0], tag = "OF" + parts[0][^1],
            faction = parts.Length > 5 ? int.Parse(parts[5]) : 0,
        });
    }

    /// <summary>
    /// Tells only whether a command with this path is queued, as 1 or 0, so two requests to the
    /// same path still read 1. Tests that need a number compare Queued instead.
    /// </summary>
    private static long Sent(string path) =>
        GameManager.Instance.NetworkHandler.CommandHandler.GetCommandQueue().ContainsCommand(path) ? 1 : 0;

    /// <summary>
    /// Counts the whole queue, including commands put there by loading, so it is only meaningful
    /// against a value taken earlier in the same test.
    /// </summary>
    private static int Queued => GameManager.Instance.NetworkHandler.CommandHandler.GetCommandQueue().Count();

    /// <summary>
    /// Columns are the case's name, the offers, the queued draws, and the uids expected first and
    /// second, with 0 for none. In the second case 6 wins first for its language despite the least
    /// power. The second choice then turns to the others: 5 is the strongest and left out, so draw
    /// 1 picks 8 from 7 and 8.
    /// </summary>
    public static TheoryData<string, string[], int[], long, long> Choices => new()
    {
        // The second offer leaves the strongest out and draws among the rest.
        { "two of the player's language", ["1:en-GB:500:O:10/50", "2:en-GB:900:O:10/50"], [0], 2, 1 },
        { "one of the player's language and three others", ["5:de-DE:900:O:1/50", "6:en-GB:100:O:1/50", "7:fr-FR:700:O:1/50", "8:es-ES:300:O:1/50"], [1], 6, 8 },
        { "of two others the draw has the weaker left", ["5:de-DE:900:O:1/50", "6:en-GB:100:O:1/50", "7:fr-FR:700:O:1/50"], [0], 6, 7 },
        { "the language is matched whole", ["3:en-US:900:O:1/50", "4:en:800:O:1/50"], [0], 3, 4 },
        { "a full one of the player's language leaves one, then none", ["1:en-GB:900:O:50/50", "2:en-GB:500:O:10/50"], [], 2, 0 },
        { "only full or not open", ["1:en-GB:900:O:50/50", "2:en-GB:800:C:1/50", "3:de-DE:700:I:1/50", "4:de-DE:600:O:40/40"], [], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_first_offer_is_the_strongest_open_alliance_with_room_and_the_second_a_draw_among_the_rest(
        string _, string[] offered, int[] draws, long first, long second)
    {
        world.Load(Record(5));
        var listener = Listener();
        var alliances = offered.Select(Offer).ToList();
        // The first choice uses no draw, so what is queued is for the second alone; a case with an
        // empty list also shows that finding nothing draws nothing.
        random.Queue(draws);

        Assert.Equal(first, listener.ChooseAlliance(alliances)?.UniqueId.GetUniqueId() ?? 0);
        // A failed choice does not use up the first prompt: the flag stays set, so the next call
        // again looks for the strongest.
        Assert.Equal(first == 0, listener.IsFirstPrompt);
        Assert.Equal(second, listener.ChooseAlliance(alliances)?.UniqueId.GetUniqueId() ?? 0);
        // One warning is expected for each choice that came back empty, so the last case needs
        // two.
        Assert.Equal((first == 0 ? 1 : 0) + (second == 0 ? 1 : 0), world.Warnings.Count(w => w == AllianceInviteEventListener.NoAllianceWarning));
        Assert.Empty(random.Left);
    }

    /// <summary>
    /// The first draw selects the kind of greeting. Up to 49 the faction decides and nothing more
    /// is drawn, marked by -1; from 50 a second draw is the index in the general list, so 77
    /// followed by 3 gives message nine.
    /// </summary>
    [Theory]
    [InlineData(49, 1, -1, "join_alliance_message_five")]
    [InlineData(0, 2, -1, "join_alliance_message_seven")]
    [InlineData(49, 0, -1, "join_alliance_message_four")]
    [InlineData(30, 3, -1, "join_alliance_message_eight")]
    [InlineData(10, 4, -1, "join_alliance_message_six")]
    [InlineData(50, 1, 0, "join_alliance_message_one")]
    [InlineData(77, 1, 3, "join_alliance_message_nine")]
    [InlineData(100, 4, 5, "join_alliance_message_eleven")]
    public void The_greeting_is_the_factions_below_a_draw_of_50_and_a_general_one_from_50(int draw, int faction, int general, string key)
    {
        world.Load(Record(5));
        var listener = Listener();
        random.Queue(general < 0 ? [draw] : [draw, general]);

        Assert.Equal(key, listener.GetText(Offer("1:en-GB:1:O:1/50:" + faction)));
        // The upper bound of Next is exclusive, so 101 makes 100 a possible draw; 0 to 49 lead to
        // the faction's greeting and 50 to 100 to a general one.
        Assert.Equal((0, 101), random.Ranges[0]);
        Assert.Empty(random.Left);
    }

    [Fact]
    public void A_faction_outside_the_configured_list_has_no_greeting_and_says_so()
    {
        world.Load(Record(5));
        var listener = Listener();
        // A draw of 12 is below 50, so the faction's greeting is looked up. Faction 9 has none,
        // and the result is an empty text with a warning instead of an exception or a general
        // greeting.
        random.Queue([12]);

        Assert.Equal("", listener.GetText(Offer("1:en-GB:1:O:1/50:9")));
        Assert.Contains("missing message for 9", world.Warnings);
    }

    [Fact]
    public void Every_greeting_and_the_header_have_texts_in_both_client_languages()
    {
        var keys = AllianceInviteEventListener.FactionGreetings.Values.Append(AllianceInviteEventListener.joinAllianceHeader);
        world.Load(Record(5));
        // The general greetings belong to an instance, so the world has to be loaded and a
        // listener created to read them.
        keys = keys.Concat(Listener().generalGreetings);
        foreach (var language in new[] { "client_en-GB.json", "client_de-DE.json" })
        {
            var texts = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, language)))!.AsObject();
            // Language files keep these texts under "~script_" plus the key. A missing entry reads
            // as null and fails just as a blank one does.
            Assert.All(keys, key => Assert.False(string.IsNullOrWhiteSpace((string?)texts["~script_" + key]), language + " " + key));
        }
        // The header and eleven greetings; a key used twice would lower the count.
        Assert.Equal(12, keys.Distinct().Count());
    }

    /// <summary>
    /// Level 4 and level 5 mark the boundary, and the last row shows that belonging to an alliance
    /// rules the offer out even at a sufficient level.
    /// </summary>
    [Theory]
    [InlineData(4, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(9, 0, true)]
    [InlineData(5, 7001, false)]
    public void Only_a_home_of_level_5_or_more_without_an_alliance_arms_the_two_timers(int homeLevel, long alliance, bool armed)
    {
        world.Load(Record(homeLevel, alliance));
        var listener = Listener();
        Assert.Equal(armed, listener.HasPendingTimers);

        // Sixteen minutes is past both timers. The expected value is still 1, because Sent reports
        // presence and not a number.
        clock.Advance(16 * 60);
        MainThreadQueue.RunFrame();
        Assert.Equal(armed ? 1 : 0, Sent(Recommend));
    }

    [Fact]
    public void The_timers_ask_for_the_recommended_list_on_the_main_thread_at_2_5_and_15_minutes_and_the_scenes_end_stops_them()
    {
        world.Load(Record(5));
        var listener = Listener();
        var before = Queued;

        // The steps stop one second short of each timer and then cross it: 149 + 1 = 150 seconds,
        // and 150 + 749 = 899, + 1 = 900.
        clock.Advance(149);
        MainThreadQueue.RunFrame();
        Assert.Equal(before, Queued);
        clock.Advance(1);
        // The timer only posts: the task starts when the main thread drains its queue.
        Assert.Equal(before, Queued);
        MainThreadQueue.RunFrame();
        Assert.Equal(before + 1, Queued);

        clock.Advance(15 * 60 - 151);
        MainThreadQueue.RunFrame();
        Assert.Equal(before + 1, Queued);
        clock.Advance(1);
        MainThreadQueue.RunFrame();
        Assert.Equal(before + 2, Queued);
        Assert.False(listener.HasPendingTimers);

        // This listener starts at 900 seconds, so the 20 minutes that follow would cover both its
        // timers. The unchanged queue shows that End cancelled them.
        var ended = Listener();
        ended.End();
        Assert.False(ended.HasPendingTimers);
        clock.Advance(20 * 60);
        MainThreadQueue.RunFrame();
        Assert.Equal(before + 2, Queued);
    }

    [Fact]
    public void A_prompt_posted_before_the_scene_ended_asks_for_nothing()
    {
        world.Load(Record(5));
        var listener = Listener();
        var before = Queued;
        // At 150 seconds the timer has already posted its prompt, so cancelling timers in End is
        // too late to stop it. The posted work must itself notice that the scene has ended.
        clock.Advance(150);
        listener.End();
        MainThreadQueue.RunFrame();
        Assert.Equal(before, Queued);
    }

    [Fact]
    public void The_offer_waits_for_the_open_screen_then_shows_the_alliance_and_its_join_button_joins()
    {
        var player = world.Load(Record(5));
        var listener = Listener();
        var sounds = new List<ButtonSound>();
        PlayerEvents.Get()!.UIEvent += (_, args) =>
        {
            if (args is ButtonClickEventArgs click)
                sounds.Add(click.buttonSound);
        };
        // Another screen is put up first, so the offer has to wait instead of covering it.
        var (other, _) = world.Window.Registry.GetWindowResult(Windows.WindowWorld.ContentTemplate<OtherScreen>("Other Screen"));
        ActivityManager.Show(other, false);
        world.Window.Step(2);

        var offered = Offer("8212:en-GB:900:O:7/40:1");
        offered.Name = "Ironwood <b>Circle</b>";
        // The draw of 49 with faction 1 fixes the greeting to message five, which the card is
        // checked for below.
        random.Queue([49]);
        // The list goes straight to the callback, as if the server had answered. Both offers suit
        // the player, and 8212 wins with 900 against 100.
        listener.OnRecommendRetrieved(new List<Data.Alliance> { Offer("1:en-GB:100:O:1/50"), offered }, EventArgs.Empty);
        world.Window.Step(2);
        Assert.IsType<OtherScreen>(Current());

        // Closing the screen is what lets the waiting offer appear; a second covers the change of
        // windows.
        ActivityManager.Close(false);
        world.Window.StepSeconds(1);
        var panel = Assert.IsType<FakeAllianceInvitePanel>(Current());
        var frame = panel.GetKorvathWindow()!;
        var card = panel.fakeAllianceInviteComponent!;
        Assert.Same(offered, panel.alliance);
        Assert.False(frame.SpawnBackgroundPanelAsPopup());
        Assert.IsType<StructureKorvathWindow>(frame);
        Assert.Equal(LanguageTexts.Script(AllianceInviteEventListener.joinAllianceHeader), frame.HeaderTitle);
        Assert.Equal(Label.Escape("Ironwood <b>Circle</b>"), card.nameText!.Text);
        Assert.Equal("[OF2]", card.tagText!.Text);
        Assert.Equal(LanguageTexts.Script("join_alliance_message_five"), card.messageText!.Text);
        Assert.Equal(offered.Icon, card.allianceEmblem!.Icon);

        Assert.Equal(0, Sent("/alliance/join"));
        // Work still queued is finished and the recorded sounds are dropped, so what is heard
        // afterwards comes from the join button.
        world.Deliver();
        sounds.Clear();
        world.Window.Tap(card.joinAllianceButton!.Owner);
        world.Deliver();
        Assert.Equal(1, Sent("/alliance/join"));
        Assert.Equal([ButtonSound.Secondary], sounds.Where(sound => sound != ButtonSound.None));
        // The join has only been queued. Without an answer from the server the player must not
        // count as a member yet.
        Assert.False(player.HasAlliance());
    }

    [Fact]
    public void A_join_that_cannot_start_is_logged_and_a_new_offer_gets_a_new_card()
    {
        world.Load(Record(5));
        var (frame, panel) = world.Window.Registry.GetFakeAllianceInviteWindow();
        // With 50 of 50 members the join cannot start, so the click ends in a warning and no
        // command is queued.
        var full = Offer("3:en-GB:900:O:50/50");
        panel.Init(full, "Hello", "Header");
        ActivityManager.Show(frame, PanelType.Popup, false);
        world.Window.Step(2);
        var first = panel.fakeAllianceInviteComponent!;

        first.OnJoinClicked();
        Assert.Contains("Failed to join alliance Offer 3", world.Warnings);
        Assert.Equal(0, Sent("/alliance/join"));

        ActivityManager.Close(false);
        world.Window.StepSeconds(1);
        // Closing destroys the card, so a second Init on the same panel must build a new one and
        // not write to the destroyed object.
        Assert.True(first.IsDestroyed);
        panel.Init(Offer("4:en-GB:900:O:5/50"), "Again", "Header");
        Assert.NotSame(first, panel.fakeAllianceInviteComponent);
        Assert.Equal("Again", panel.fakeAllianceInviteComponent!.messageText!.Text);
    }

    /// <summary>
    /// Gives null both when no panel is up and when the top panel is not a KorvathWindow, so the
    /// type assertions fail cleanly in either case.
    /// </summary>
    private static object? Current() =>
        ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() is KorvathWindow window ? window.GetContentPanel() : null;

    /// <summary>
    /// An empty component that gives the listener something on the owner object to be attached to.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>
    /// Only has to occupy the activity; its header is left empty because nothing reads it.
    /// </summary>
    public sealed class OtherScreen : KorvathContentPanel
    {
        protected override void SetHeader()
        {
        }
    }

    /// <summary>Answers the draws it was given, in order, and keeps the ranges asked for.</summary>
    private sealed class ScriptedRandom : Random
    {
        private readonly Queue<int> draws = new();

        public List<(int Min, int Max)> Ranges { get; } = [];

        public IEnumerable<int> Left => draws;

        public void Queue(int[] values)
        {
            foreach (var value in values)
                draws.Enqueue(value);
        }

        /// <summary>
        /// Passes through the two-argument overload so that this range is recorded and checked as
        /// well.
        /// </summary>
        public override int Next(int maxValue) => Next(0, maxValue);

        public override int Next(int minValue, int maxValue)
        {
            Ranges.Add((minValue, maxValue));
            // An empty queue throws here, so a draw the test did not plan for fails it; a draw
            // left over is caught by the checks on Left.
            var value = draws.Dequeue();
            // Next excludes its upper bound, so a scripted value equal to maxValue is refused: a
            // real generator could not return it.
            Assert.InRange(value, minValue, maxValue - 1);
            return value;
        }
    }
}
