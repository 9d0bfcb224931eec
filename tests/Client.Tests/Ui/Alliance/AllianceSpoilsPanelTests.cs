/*
 * Opens the alliance spoils window on a headless stage and checks its rows, texts, buttons, timer
 * and outgoing commands. A case makes chests with Chest, and Open puts them in the player's own
 * list before showing the window, since the panel builds its rows from that list. The case then
 * clicks a row, fires an alliance event or shortens a chest's Duration, and reads the result from
 * the panel, the command queue or the audio history. What travels as an event shows only after
 * Settle, and what the timer does shows only after more than a second of stage time.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine.Audio;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.UI.Toasts;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The spoils window of the developed player (a soldier of the Iron Pact, 7001, at 3,150 spoils experience: level 1 of
/// 0 to 2), headless at 540x960, with chests made for each case.
/// </summary>
public sealed class AllianceSpoilsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no two cases share a stage or its
    /// player.
    /// </summary>
    private readonly KeepTabsStage stage = new();

    public void Dispose()
    {
        // The activity manager is reached through a static accessor, so its windows are cleared
        // while the stage they were shown on still exists.
        ActivityManager.GetActivityManager().ClearActivity();
        stage.Dispose();
    }

    private static long Now => TimerManager.GetServerTimeSeconds();

    /// <summary>
    /// Creation is put 1,000 seconds back and the duration is 1,000 plus the time wanted, so the
    /// chest ends at Now + remaining. Chest(7200) lasts 8,200 seconds and has 7,200 left;
    /// Chest(-50) lasts 950 and ended 50 seconds ago. Chest(0) ends at this very second and already
    /// counts as expired.
    /// </summary>
    private static Cache Chest(long remaining, int quantity = 1, string giver = "Seraphine Duskmere", long giverUid = 4203) =>
        new(new CacheMold
        {
            subtype = "basic_alliance_cache", name = "~bronze_alliance_cache", quantity = quantity, created_ts = Now - 1000, duration = (int)(1000 + remaining),
            source_player = giverUid, _source_player_name = giver,
        });

    /// <summary>
    /// Used as the live list: Open fills it through this property and the panel then finds the
    /// chests there. The order matters, as the claim and dismiss commands name a chest by its
    /// position in it.
    /// </summary>
    private List<Cache> Held => stage.Player.GetCaches();

    /// <summary>
    /// Replaces whatever the player held with the given chests, in the given order, and only then
    /// shows the window. The two frames let the panel build its rows before a case reads them.
    /// </summary>
    private AllianceSpoilsPanel Open(params Cache[] caches)
    {
        Held.Clear();
        Held.AddRange(caches);
        var window = stage.World.Registry.GetAllianceSpoilsWindow()!;
        ActivityManager.Show(window, false);
        stage.World.Step(2);
        return window.GetContentPanel<AllianceSpoilsPanel>()!;
    }

    // Alliance events reach their listeners at the next dispatch of the main-thread queue.
    private void Settle(int frames = 1)
    {
        // The dispatch goes first, so that the frames after it work on what the listeners changed.
        MainThreadQueue.RunFrame();
        stage.World.Step(frames);
    }

    /// <summary>
    /// Drops the rich-text tags so a case can compare the words alone:
    /// "&lt;b&gt;&lt;color=...&gt;1&lt;/color&gt;&lt;/b&gt;/2" becomes "1/2". Cases that care about
    /// the markup read the label's Text directly.
    /// </summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", string.Empty);

    /// <summary>
    /// Looks through the commands waiting in the network handler's queue and keeps those whose name
    /// matches exactly, so commands queued by other parts of the client don't disturb the count.
    /// </summary>
    private List<NetCommand> Sent(string command) =>
        stage.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>().Where(c => c.Command == command).ToList();

    /// <summary>
    /// Invokes the button's handler directly instead of tapping the screen, so it doesn't depend on
    /// where the row is laid out.
    /// </summary>
    private static void Click(AllianceSpoilElement row) => row.collectButton!.Button!.OnClick.Invoke();

    [Fact]
    public void The_window_shows_the_level_the_experience_to_the_next_level_and_the_fresh_chests_before_the_expired_ones()
    {
        // Fresh and expired chests alternate in the list, so the sections can come out right only
        // if the panel sorts them by expiry itself.
        var (old1, fresh1, old2, fresh2) = (Chest(-50), Chest(7200), Chest(0), Chest(600));
        var panel = Open(old1, fresh1, old2, fresh2);

        Assert.Equal("ALLIANCE SPOILS", panel.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal("Spoils Level 1/2", Plain(panel.allianceCacheLevelText!.Text));
        Assert.Contains("<b><color=" + ColorDefines.MainBodyHighlightHex + ">1</color></b>", panel.allianceCacheLevelText.Text, StringComparison.Ordinal);
        // Experience is counted from the start of the current level: 3,150 held and 650 shown put
        // that start at 2,500. With 5,000 to go through, the next level begins at 7,500.
        Assert.Equal("650 / 5,000 to level 2", Plain(panel.allianceCacheXp!.Text));
        Assert.Equal((5000f, 650f), (panel.cacheXpBarSlider!.MaxValue, panel.cacheXpBarSlider.Value));
        // Only the chests not yet expired are counted, two of the four.
        Assert.Equal("Spoils to collect: 2", Plain(panel.cachesToCollectText!.Text));
        Assert.Equal(ButtonType.Default, panel.collectAllButton!.buttonType);
        // Both sides are ordered by duration, 8,200 before 1,600 seconds, so this checks which
        // chests are in the section and not the order of their rows.
        Assert.Equal([fresh1, fresh2], panel.waitingSpoilElements!.Select(r => r.Cache!).OrderByDescending(c => c.Duration));
        Assert.Equal(2, panel.expiredSpoilElements!.Count);
        Assert.All(panel.expiredSpoilElements, row => Assert.True(row.Cache!.IsExpired));
        Assert.True(panel.waitingContentTransform!.Owner.ActiveInHierarchy && panel.expiredContentTransform!.Owner.ActiveInHierarchy);
        // The rows sit in their sections under the headings, each named apart.
        Assert.Same(panel.waitingContentTransform, panel.waitingSpoilElements![0].Transform.Parent);
        // Four distinct names over both sections: a waiting row and an expired row may not share
        // one either.
        Assert.Equal(4, panel.waitingSpoilElements.Concat(panel.expiredSpoilElements).Select(r => r.Owner.Name).Distinct().Count());
        Assert.True(panel.IsInvoking(AllianceSpoilsPanel.TimerMethod));
        var texts = KeepTabsStage.Texts(panel.Owner);
        Assert.Contains("Ready to collect", texts);
        Assert.Contains("Collect All", texts);
    }

    /// <summary>
    /// The case of 0 seconds fixes the boundary: a chest with no time left is expired and no longer
    /// collectable.
    /// </summary>
    [Theory]
    [InlineData(5400, false)]
    [InlineData(45, false)]
    [InlineData(0, true)]
    [InlineData(-3600, true)]
    public void The_expiry_line_shows_the_time_left_with_the_collect_button_or_the_expired_mark_with_the_dismiss_button(long remaining, bool expired)
    {
        var chest = Chest(remaining);
        var panel = Open(chest);
        // Assert.Single fails unless the section holds exactly one row, and returns that row for
        // the checks below.
        var row = Assert.Single(expired ? panel.expiredSpoilElements! : panel.waitingSpoilElements!);

        var line = row.remainingTimeText!;
        if (expired)
        {
            Assert.Equal(("Expired", ColorDefines.RedOrange), (line.Text, line.Color));
            Assert.Equal("Dismiss", row.collectButtonText!.Text);
            Assert.Same(row.expiredButton, row.collectButton!.skin);
        }
        else
        {
            Assert.Equal("<color=#BFBFBFFF>Expires in <color=white>" + TimeUtils.GetTimeDurationText(chest.TimeRemaining()) + "</color></color>", line.Text);
            // The label's own colour is white while time is left; the grey of "Expires in" comes
            // from the tags in the text.
            Assert.Equal(Korvath.Engine.Maths.Color.White, line.Color);
            Assert.Equal("Collect", row.collectButtonText!.Text);
            Assert.NotSame(row.expiredButton, row.collectButton!.skin);
        }
        Assert.Equal(expired ? "Spoils to collect: 0" : "Spoils to collect: 1", Plain(panel.cachesToCollectText!.Text));
        // A section without rows is switched off along with its heading.
        Assert.Equal(!expired, panel.waitingContentTransform!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(125, 124)]     // seconds
    [InlineData(3605, 3600)]   // "1h" to "60m": from a minute's steps to a second's
    [InlineData(3665, 3655)]   // "1h 1m" to "1h"
    [InlineData(86460, 86400)] // "1d" to "24h": from an hour's steps to a minute's
    public void The_tick_keeps_the_expiry_line_on_the_time_left_as_it_crosses_its_units(long from, long to)
    {
        var chest = Chest(from);
        var panel = Open(chest);
        var row = Assert.Single(panel.waitingSpoilElements!);

        // Time is passed by shortening the chest and not by moving the clock: from 3605 to 3600
        // takes 5 seconds off its duration. The panel isn't told, so only its timer can bring the
        // line up to date.
        chest.Duration -= (int)(from - to);
        stage.World.StepSeconds(1.1f);

        Assert.Equal("<color=#BFBFBFFF>Expires in <color=white>" + TimeUtils.GetTimeDurationText(chest.TimeRemaining()) + "</color></color>", row.remainingTimeText!.Text);
        Assert.Equal(("Collect", Korvath.Engine.Maths.Color.White), (row.collectButtonText!.Text, row.remainingTimeText.Color));
    }

    [Theory]
    [InlineData(1, "Alliance Gift")]
    [InlineData(2, "Alliance Gift x 2")]
    public void A_chest_shows_its_quantity_after_its_name_from_two_on_and_its_giver_escaped(int quantity, string name)
    {
        var panel = Open(Chest(3600, quantity, giver: "Bolt <color=red>Cinderfane"));
        var row = Assert.Single(panel.waitingSpoilElements!);

        Assert.Equal(name, Plain(row.nameText!.Text));
        // The quantity has its own highlight tag, which must be missing altogether for a single
        // chest.
        Assert.Equal(quantity >= 2, row.nameText.Text.Contains("<color=" + ColorDefines.HighlightedHex + "> x 2</color>", StringComparison.Ordinal));
        // The giver's name is another player's text, so its tags must appear as typed and not
        // colour the label.
        Assert.Equal(Label.Escape("Bolt <color=red>Cinderfane"), row.playerNameText!.Text);
        Assert.DoesNotContain("<color=red>", row.playerNameText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void At_the_last_level_the_experience_text_hides_and_the_bar_is_full()
    {
        // Set before Open, because the panel reads the experience as it opens. 9,000 is past the
        // 7,500 at which level 2, the last, begins.
        stage.Player.NetworkAlliance!.CacheXp = 9000;
        var panel = Open(Chest(3600));

        Assert.Equal("Spoils Level 2/2", Plain(panel.allianceCacheLevelText!.Text));
        Assert.False(panel.allianceCacheXp!.Owner.ActiveSelf);
        // With no next level to measure against, the bar is set to 1 of 1 so that it shows full.
        Assert.Equal((1f, 1f), (panel.cacheXpBarSlider!.MaxValue, panel.cacheXpBarSlider.Value));
    }

    /// <summary>The scene's sound holder with a short clip in every slot, so what played can be read from the audio history.</summary>
    private AudioSystem Sounds()
    {
        // An existing resource hub is reused and one is created only when the scene has none; the
        // same goes for the sound manager below.
        var hub = SceneResourceManager.Instance ?? new Korvath.Engine.SceneObject("Scene Resources").AddComponent<SceneResourceManager>();
        var clips = new Korvath.Engine.SceneObject("Sound Resources", hub.Owner).AddComponent<SoundResourceManager>();
        // 800 samples at 8,000 a second make a silent clip of a tenth of a second. Each slot gets
        // one under its own name, which is the name the history reports.
        clips.Assign(SoundResourceManager.ClipNames.Select(name => AudioClip.FromPcm(name, new float[800], 1, 8000)));
        hub.SoundResourceManager = clips;
        if (SoundManager.instance == null)
            SoundRig.Build();
        stage.World.Step(1);
        var audio = AudioSystem.For(stage.World.Host);
        // Cleared last, so that sounds from opening the window don't count; call this after Open
        // and before the clicks under test.
        audio.ClearHistory();
        return audio;
    }

    [Fact]
    public void Collecting_a_fresh_chest_plays_the_claim_sound_and_sends_its_position_while_dismissing_an_expired_one_plays_none()
    {
        var (expired, fresh) = (Chest(-10), Chest(3600));
        var panel = Open(expired, fresh);
        var audio = Sounds();

        // The expired chest is at position 0 and the fresh one at 1. The click takes the chest out
        // of the held list at once, with no reply from a server needed.
        Click(panel.expiredSpoilElements![0]);
        Settle();
        Assert.DoesNotContain(audio.History, s => s.Clip == "actionClaim");
        Assert.Equal("cache_id=0", Assert.Single(Sent(CommandInterface.Cache + "dismiss")).Params);
        Assert.Empty(panel.expiredSpoilElements);
        Assert.False(panel.expiredContentTransform!.Owner.ActiveSelf);

        Click(panel.waitingSpoilElements![0]);
        Settle();
        Assert.Contains(audio.History, s => s.Clip == "actionClaim");
        // The expired chest left the list first, so the fresh one is now at position 0.
        Assert.Equal("cache_id=0", Assert.Single(Sent(CommandInterface.Cache + "claim")).Params);
        Assert.Empty(Held);
        Assert.Empty(panel.waitingSpoilElements);
        Assert.Equal(ButtonType.Disabled, panel.collectAllButton!.buttonType);
        // With no rows left there is nothing to count down, so the timer is cancelled.
        Assert.False(panel.IsInvoking(AllianceSpoilsPanel.TimerMethod));
    }

    [Fact]
    public void A_click_on_a_chest_no_longer_held_sends_nothing()
    {
        var chest = Chest(3600);
        var panel = Open(chest);
        // Empties the list without an event, so the row still stands for a chest that has no
        // position to send.
        Held.Clear();

        Click(panel.waitingSpoilElements![0]);

        Assert.Empty(Sent(CommandInterface.Cache + "claim"));
        // The refused click leaves the row where it is.
        Assert.Single(panel.waitingSpoilElements);
    }

    [Fact]
    public void A_chest_received_while_open_is_appended_to_the_waiting_section()
    {
        var panel = Open(Chest(3600), Chest(-5));
        var received = Chest(86400, 3);
        // The chest joins the player's list before the event is fired, so that list and event
        // agree when the panel handles it.
        Held.Add(received);

        PlayerEvents.FireAllianceEvent(new AllianceCacheEventArgs(stage.Player.NetworkAlliance, AllianceEventType.CacheReceived, received));
        Settle();

        Assert.Equal(2, panel.waitingSpoilElements!.Count);
        Assert.Same(received, panel.waitingSpoilElements[^1].Cache);
        Assert.Equal(panel.waitingContentTransform!.ChildCount - 1, panel.waitingSpoilElements[^1].Transform.SiblingIndex);
        // The counter counts chests and not their quantities: the new one holds 3 but adds 1.
        Assert.Equal("Spoils to collect: 2", Plain(panel.cachesToCollectText!.Text));
    }

    [Fact]
    public void Collect_all_with_only_expired_chests_still_sends_the_count_of_all_and_empties_both_sections()
    {
        var panel = Open(Chest(-5), Chest(-500));
        // Any chest enables the button on opening, though none is waiting.
        Assert.Equal(ButtonType.Default, panel.collectAllButton!.buttonType);
        Assert.Equal("Spoils to collect: 0", Plain(panel.cachesToCollectText!.Text));

        panel.collectAllButton.Button!.OnClick.Invoke();
        Settle();

        // The command carries 2 although the counter shows 0, since expired chests are cleared by
        // the same request.
        Assert.Equal("quantity=2", Assert.Single(Sent(CommandInterface.Player + AllianceClaimCachesTask.TaskCommand)).Params);
        Assert.Empty(Held);
        Assert.Empty(panel.expiredSpoilElements!);
        Assert.False(panel.expiredContentTransform!.Owner.ActiveSelf);
        Assert.Equal(ButtonType.Disabled, panel.collectAllButton.buttonType);
    }

    [Fact]
    public void A_collect_reply_with_rewards_shows_the_reward_toast()
    {
        var panel = Open(Chest(3600));
        var reward = new Reward([new Item(new ItemMold { subtype = "boost_1h", quantity = 1 })], Reward.DefaultType, Reward.DefaultType);

        PlayerEvents.FireAllianceEvent(new AllianceCacheCollectResultEventArgs(stage.Player.NetworkAlliance, AllianceEventType.ClaimCacheResponse,
            new CacheCollectResult([0], [reward])));
        Settle(2);

        var toast = Assert.IsType<RewardToast>(ToastAreaPanel.GetPanel()!.ActiveToast);
        Assert.Equal("SPOILS COLLECTED", toast.Title);
        // The reply only brings up the toast. Rows leave when their chest is collected, and
        // nothing was clicked here.
        Assert.Single(panel.waitingSpoilElements!);
    }

    [Fact]
    public void The_timer_turns_a_chest_that_runs_out_to_the_expired_look_in_place_and_stops_itself_once_the_rows_are_gone()
    {
        var chest = Chest(3600);
        var panel = Open(chest);
        var row = panel.waitingSpoilElements![0];
        Assert.True(panel.IsInvoking(AllianceSpoilsPanel.TimerMethod));

        // Takes away all the time left, so the chest is expired at the next tick.
        chest.Duration -= 3600;
        stage.World.StepSeconds(1.1f);
        // The row stays the same object in the waiting list; expiry during the show changes its
        // look but doesn't move it to the expired section.
        Assert.Same(row, Assert.Single(panel.waitingSpoilElements));
        Assert.Equal(("Expired", "Dismiss"), (row.remainingTimeText!.Text, row.collectButtonText!.Text));

        // Rows gone without a refresh of the displays: the next tick finds none and stops.
        Korvath.Engine.SceneObject.Destroy(row.Owner);
        panel.waitingSpoilElements.Clear();
        stage.World.StepSeconds(1.1f);
        Assert.False(panel.IsInvoking(AllianceSpoilsPanel.TimerMethod));
    }

    [Fact]
    public void Rows_out_of_the_view_are_turned_off_and_come_back_up_to_date_when_scrolled_to_and_the_tick_keeps_them_so()
    {
        // Twelve rows are more than the view can hold, so the last starts out of sight and
        // switched off.
        var chests = Enumerable.Range(0, 12).Select(i => Chest(3600 + i)).ToArray();
        var panel = Open(chests);
        var rows = panel.waitingSpoilElements!;
        Assert.True(rows[0].Owner.ActiveSelf);
        var last = rows[^1];
        Assert.False(last.Owner.ActiveSelf);
        var before = last.remainingTimeText!.Text;

        // Time passes while the row is away; the tick leaves it alone, and scrolling down brings it back current.
        foreach (var chest in chests)
            chest.Duration -= 600;
        stage.World.StepSeconds(1.1f);
        Assert.Equal(before, last.remainingTimeText.Text);
        // An offset of the whole content height reaches the end of the list, and the frames after
        // it let the panel switch rows on and off.
        panel.scrollContentTransform!.AnchoredPosition = new System.Numerics.Vector2(0, panel.scrollContentTransform.Size.Y);
        stage.World.Step(2);

        Assert.True(last.Owner.ActiveSelf);
        Assert.False(rows[0].Owner.ActiveSelf);
        Assert.Equal("<color=#BFBFBFFF>Expires in <color=white>" + TimeUtils.GetTimeDurationText(last.Cache!.TimeRemaining()) + "</color></color>", last.remainingTimeText.Text);
        Assert.NotEqual(before, last.remainingTimeText.Text);
        // Rows keep their places whichever are shown.
        Assert.True(last.Owner.RectTransform!.AnchoredPosition.Y < rows[^2].Owner.RectTransform!.AnchoredPosition.Y);

        // The rows now in view are the ones the tick keeps current.
        var shown = last.remainingTimeText.Text;
        foreach (var chest in chests)
            chest.Duration -= 600;
        stage.World.StepSeconds(1.1f);
        Assert.NotEqual(shown, last.remainingTimeText.Text);
        Assert.Equal("<color=#BFBFBFFF>Expires in <color=white>" + TimeUtils.GetTimeDurationText(last.Cache.TimeRemaining()) + "</color></color>", last.remainingTimeText.Text);
    }

    [Fact]
    public void Hiding_the_window_destroys_the_rows_and_stops_listening()
    {
        var panel = Open(Chest(3600), Chest(-1));
        // Copied with ToList, because the panel empties its own lists on hiding and the rows must
        // still be at hand to check that they were destroyed.
        var rows = panel.waitingSpoilElements!.Concat(panel.expiredSpoilElements!).ToList();

        stage.World.PressBack();
        // Gives the window time to finish closing before anything is checked.
        stage.World.Step(30);
        Assert.Null(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        var received = Chest(600);
        Held.Add(received);
        // A panel still listening would build a row for this chest, and the empty waiting list
        // below shows that it doesn't.
        PlayerEvents.FireAllianceEvent(new AllianceCacheEventArgs(stage.Player.NetworkAlliance, AllianceEventType.CacheReceived, received));
        Settle();

        Assert.All(rows, row => Assert.True(row.IsDestroyed));
        Assert.Empty(panel.waitingSpoilElements!);
        Assert.Empty(panel.expiredSpoilElements!);
        Assert.False(panel.IsInvoking(AllianceSpoilsPanel.TimerMethod));
    }

    [Fact]
    public void The_about_button_shows_the_about_popup_with_its_title_and_paragraphs()
    {
        var panel = Open(Chest(3600));

        panel.aboutButton!.OnClick.Invoke();
        stage.World.StepSeconds(0.8f);

        var about = Assert.IsType<AllianceAboutSpoilsPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        Assert.Equal("ABOUT SPOILS", about.GetKorvathWindow()!.HeaderTitle);
        var texts = KeepTabsStage.Texts(about.Owner);
        Assert.Contains("The spoils level", texts);
        // Empty labels are left out of the count, so the six are the texts a player can read.
        Assert.Equal(6, texts.Count(text => text.Length > 0));
    }
}
