/*
 * Tests the life of a buff in the current player's BuffManager: adding, extending, timing out,
 * removing and applying to a stat. ServerClock controls the time, so a test can step exactly up to
 * a buff's end. The constructor subscribes to BuffEvent and turns each event into a line of text.
 * Those events, like the timed removals, are delivered by MainThreadQueue.RunFrame, so a frame
 * runs before they are asserted. Window puts a buff directly into a chosen time span, while Mold
 * imitates a payload entry.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Economy;

public sealed class BuffManagerTests : IDisposable
{
    private const string Speed = "march_speed_modifier";
    private const string Food = "currency3_generate_modifier";

    private readonly EconomyWorld world = new();
    private readonly ServerClock clock = new();
    private readonly Wallet player = EconomyWorld.Wallet();
    private readonly List<string> events = [];

    public BuffManagerTests()
    {
        // Needed because Buff.IsInBuffManager asks the current player and not a player passed to
        // it.
        EconomyWorld.MakeCurrent(player);
        // The expiry is written as seconds after the clock's start, and the last word tells
        // whether the sender was the buff itself. The text is built on delivery, so a later change
        // to the buff does not alter a line already recorded.
        Buffs.BuffEvent += (sender, args) => events.Add($"{args.EventType} {args.Buff.Subtype} {args.Buff.ExpireTime - ServerClock.Start} {ReferenceEquals(sender, args.Buff)}");
    }

    private BuffManager Buffs => player.BuffManager;

    public void Dispose()
    {
        clock.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The window includes its start and excludes its end: for 0 to 600, offset 599 counts and 600
    /// does not. In the last row the buff runs from 1800 to 5400, so it counts at 3600 although it
    /// has not begun yet.
    /// </summary>
    [Theory]
    [InlineData(0, 600, 0, true)]
    [InlineData(0, 600, 599, true)]
    [InlineData(0, 600, 600, false)]
    [InlineData(300, 600, 299, false)]
    [InlineData(300, 600, 300, true)]
    [InlineData(-1800, 1800, 3600, false)]
    [InlineData(1800, 3600, 3600, true)]
    public void A_buff_counts_from_its_start_included_to_its_end_excluded(long startsIn, int lasts, long offset, bool counts)
    {
        Buffs.GetBuffs().Add(Window(Speed, startsIn, lasts));
        var stat = new Stat("stat", Speed) { Value = 10, Modifier = 1 };

        Buffs.ApplyRelativeBuffs(stat, offset);

        // Window gives each buff a value of 5 and a modifier of 0.5, so the stat goes from 10 to
        // 15 and from 1 to 1.5 when the buff counts.
        Assert.Equal(counts ? (15.0, 1.5) : (10.0, 1.0), (stat.Value, stat.Modifier));
    }

    [Fact]
    public void An_equal_running_buff_is_extended_and_another_value_is_added_beside_it()
    {
        // The second buff equals the first and lengthens it to 1800 + 600 = 2400. The third
        // differs only in its value, which is enough to keep it separate.
        foreach (var (value, duration) in new[] { (0L, 1800), (0L, 600), (1L, 600) })
        {
            Buffs.AddBuff(Buff.CreateBuff(Speed, BuffSourceType.Item, value, 0.2, duration));
            // A frame per addition matters here: the first event must be written while the expiry
            // is still 1800, before the extension moves it to 2400.
            MainThreadQueue.RunFrame();
        }

        Assert.Equal(["Add march_speed_modifier 1800 True", "AddDuration march_speed_modifier 2400 True", "Add march_speed_modifier 600 True"], events);
        Assert.Equal([2400, 600], Buffs.GetBuffs().Select(buff => buff.Duration));
    }

    [Fact]
    public void A_buff_already_over_is_added_afresh_for_its_duration_from_now()
    {
        // Ended 60 seconds ago. The manager may not keep this object but must add a new one that
        // runs its full 900 seconds from now.
        var stale = (Buff)new BuffMold { subtype = Speed, modifier = 0.1, source = 1, duration = 900, expire_ts = ServerClock.Start - 60 }!;

        Buffs.AddBuff(stale);

        var added = Assert.Single(Buffs.GetBuffs());
        Assert.NotSame(stale, added);
        Assert.Equal((ServerClock.Start + 900, 900), (added.ExpireTime, added.Duration));
        Assert.True(added.IsActive());
    }

    [Fact]
    public void A_buff_from_the_server_keeps_its_server_window()
    {
        // Ends in 1200 seconds with a duration of 3600, so it began 2400 seconds ago. Still
        // running, it must keep that window and not restart.
        var fromServer = (Buff)new BuffMold { subtype = Speed, modifier = 0.1, source = 1, duration = 3600, expire_ts = ServerClock.Start + 1200 }!;

        Buffs.AddBuff(fromServer);
        MainThreadQueue.RunFrame();

        var kept = Assert.Single(Buffs.GetBuffs());
        Assert.Equal((ServerClock.Start + 1200, 3600), (kept.ExpireTime, kept.Duration));
        Assert.Equal(["Add march_speed_modifier 1200 True"], events);
    }

    [Fact]
    public void The_end_of_a_buff_removes_that_buff_and_not_another_of_its_subtype()
    {
        // The longer research buff is added first on purpose: a timed end that looked only at the
        // subtype would remove this one in place of the one that ran out.
        Buffs.AddBuff(Buff.CreateBuff(Speed, BuffSourceType.Research, 0, 0.5, 7200));
        Buffs.AddBuff((Buff)new BuffMold { subtype = Speed, modifier = 0.1, source = 1, duration = 600, expire_ts = ServerClock.Start + 600 }!);
        MainThreadQueue.RunFrame();
        // Drops the two Add lines so that only the removal remains to be checked.
        events.Clear();

        clock.Advance(600);
        MainThreadQueue.RunFrame();

        var left = Assert.Single(Buffs.GetBuffs());
        Assert.Equal((BuffSourceType.Research, 0.5), (left.Source, left.Modifier));
        Assert.Equal(["Remove march_speed_modifier 600 True"], events);
    }

    [Fact]
    public void A_payload_buff_times_its_own_end_and_leaves_then()
    {
        // The null entry and the one that ended 10 seconds ago are both skipped, leaving the two
        // that are still running.
        Buffs.AddBuffs([Mold(Speed, 300), null, Mold(Food, -10), Mold(Food, 900)]);

        Assert.Equal([300L, 900L], Buffs.GetBuffs().Select(buff => buff.ExpireTime - ServerClock.Start));
        // One second before its end the buff is still there, and the next second removes it.
        clock.Advance(299);
        Assert.Equal(2, Buffs.GetBuffs().Count);
        clock.Advance(1);
        MainThreadQueue.RunFrame();

        Assert.Equal([Food], Buffs.GetBuffs().Select(buff => buff.Subtype));
        // The list holds only the removal, so adding through AddBuffs raises no Add event, unlike
        // AddBuff.
        Assert.Equal(["Remove march_speed_modifier 300 True"], events);
    }

    [Fact]
    public void An_extension_moves_the_timer_so_the_buff_outlives_its_first_end()
    {
        Buffs.AddBuff(Buff.CreateBuff(Speed, BuffSourceType.Item, 0, 0.2, 600));
        // Equal to the first, so it extends the end to 1200 instead of adding a second buff.
        Buffs.AddBuff(Buff.CreateBuff(Speed, BuffSourceType.Item, 0, 0.2, 600));

        clock.Advance(600);
        MainThreadQueue.RunFrame();
        Assert.Single(Buffs.GetBuffs());
        // Extending must move the existing timer. A leftover timer for the old end would raise
        // this count and could log the early-end warning that the last assertion rules out.
        Assert.Equal(1, clock.TimerCount);
        clock.Advance(600);
        MainThreadQueue.RunFrame();

        Assert.Empty(Buffs.GetBuffs());
        Assert.Empty(world.Log.Entries);
    }

    [Fact]
    public void An_end_queued_before_an_extension_leaves_the_extended_buff_and_warns()
    {
        Buffs.AddBuffs([Mold(Speed, 300)]);
        var buff = Buffs.GetBuffs()[0];

        // Moves the clock to the end but leaves the resulting removal waiting in the queue, so the
        // extension on the next line comes in between.
        clock.AdvanceWithoutDispatch(300);
        buff.ExtendDuration(600);
        MainThreadQueue.RunFrame();

        Assert.Same(buff, Assert.Single(Buffs.GetBuffs()));
        // The queued end checks the buff again when it runs. It now expires at 300 + 600 = 900
        // while the clock stands at 300, so the buff stays and a warning is logged.
        Assert.Equal([$"warning: Buff timer expired, but not actually expired: {Speed} expire ts: {ServerClock.Start + 900} current time: {ServerClock.Start + 300}"], world.Log.Entries);
    }

    [Fact]
    public void Removing_takes_the_first_of_the_subtype_whatever_its_source_and_reports_the_given_buff()
    {
        // The capturable buff comes first, so it is the one taken although the request does not
        // name a source. A timed end, by contrast, removes its own buff.
        Buffs.GetBuffs().AddRange([Window(Speed, 0, 60, BuffSourceType.Capturable), Window(Speed, 0, 60), Window(Food, 0, 60)]);
        // The expiry of 42 marks this object, so the event line shows that the request is reported
        // and not the stored buff, which ends at 60.
        var request = new Buff(Speed) { ExpireTime = ServerClock.Start + 42 };

        Buffs.RemoveBuff(request);
        // No stored buff has this subtype, so the call changes nothing and raises no event.
        Buffs.RemoveBuff(new Buff("troop_attack"));
        MainThreadQueue.RunFrame();

        Assert.Equal([BuffSourceType.Item, BuffSourceType.Item], Buffs.GetBuffs().Select(buff => buff.Source));
        Assert.Equal(["Remove march_speed_modifier 42 True"], events);
    }

    [Fact]
    public void Item_and_city_buffs_are_listed_apart_and_ended_ones_stay_until_purged()
    {
        // In order: an item buff that ended 300 seconds ago, a running capturable one, and a
        // running item one.
        Buffs.GetBuffs().AddRange([Window(Speed, -600, 300), Window(Food, 0, 60, BuffSourceType.Capturable), Window(Food, 0, 60)]);

        // Being valid here does not mean still running: the two are the item buffs, the ended one
        // included. Only the purge drops it and brings the count to one.
        Assert.Equal(2, Buffs.GetValidBuffs().Count);
        Assert.Single(Buffs.GetCityBuffs());
        Buffs.PurgeInactiveBuffs();

        Assert.Single(Buffs.GetValidBuffs());
        Assert.Equal(Food, Buffs.GetBuff(Food)!.Subtype);
        Assert.Null(Buffs.GetBuff(Speed));
    }

    [Fact]
    public void A_buff_knows_whether_the_current_player_holds_its_subtype()
    {
        // Put straight into the list, which is enough because the check compares subtypes only.
        Buffs.GetBuffs().Add(Window(Food, 0, 60));

        Assert.True(new Buff(Food).IsInBuffManager());
        Assert.False(new Buff(Speed).IsInBuffManager());
    }

    [Fact]
    public void A_created_buff_takes_the_mold_when_there_is_one_and_the_bare_subtype_otherwise()
    {
        var molded = Buff.CreateBuff(Speed, BuffSourceType.Admin, 3, 0.4, 120);
        var bare = Buff.CreateBuff("no_such_buff", BuffSourceType.Nuke, 0, -0.1, 60);

        Assert.Equal(("buff", BuffSourceType.Admin, 3L, 0.4, ServerClock.Start + 120), (molded.Type, molded.Source, molded.Value, molded.Modifier, molded.ExpireTime));
        Assert.Equal(("buff", "no_such_buff", ServerClock.Start + 60), (bare.Type, bare.Subtype, bare.ExpireTime));
        // Creating a buff starts no timer. One exists only after the buff is added to a manager.
        Assert.Equal(0, clock.TimerCount);
    }

    /// <summary>
    /// The remainder stops at zero: 900 seconds into a 600-second buff gives 0 and not -300.
    /// </summary>
    [Theory]
    [InlineData(600, 0, 600)]
    [InlineData(600, 599, 1)]
    [InlineData(600, 600, 0)]
    [InlineData(600, 900, 0)]
    public void A_buff_left_in_the_manager_after_its_end_has_no_seconds_left(int lasts, long elapsed, long left)
    {
        var buff = Window(Speed, 0, lasts);

        clock.AdvanceWithoutDispatch(elapsed);

        Assert.Equal(left, buff.SecondsLeft());
    }

    /// <summary>
    /// The start is not stored but follows from the expiry minus the duration, so startsIn shifts
    /// the expiry. A negative value makes a buff that has already begun or ended.
    /// </summary>
    private static Buff Window(string subtype, long startsIn, int lasts, BuffSourceType source = BuffSourceType.Item) =>
        new(subtype) { Source = source, Value = 5, Modifier = 0.5, Duration = lasts, ExpireTime = ServerClock.Start + startsIn + lasts };

    /// <summary>
    /// The duration stays at 3600 whatever endsIn is, so a buff ending in 300 seconds counts as
    /// begun 3300 seconds ago.
    /// </summary>
    private static BuffMold Mold(string subtype, long endsIn) =>
        new() { subtype = subtype, modifier = 0.1, source = 1, duration = 3600, expire_ts = ServerClock.Start + endsIn };
}
