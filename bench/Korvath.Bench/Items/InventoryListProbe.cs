using System.Diagnostics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.LocalServer;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Items;

/// <summary>
/// The items window's list of 300 items in the real client (booted headless against the local server in this
/// process), opened from the HUD: the inventory store's list of 300 stacks built over frames (its worst frame
/// and how many frames it takes), then one frame of that list scrolling, each beside the idle frame of the same
/// window in the same round; the same for the basic store's rows, which fill their art, texts and prices; then
/// the first build of each kind apart: the first in the process, and the first of the window opened again.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- items-list [rounds]   (default 20)
/// Goals: the build's worst frame within 2x the idle frame, the scrolling frame within 1.2x, no bytes
/// allocated per idle frame. Last figures (bench/README.md): three runs of 20 rounds under load 27-34 (1 min) on
/// the shared machine, the list keeping a quarter of a view of rows above the view and a view below: inventory
/// worst build frame 1.53x-1.81x the idle frame, scrolling 1.09x-1.10x; store rows 1.35x-1.47x and 1.13x-1.15x;
/// 0 B per idle frame. The first build of the window opened again: inventory 1.38x-2.13x, store rows 1.72x-1.95x.
/// The first build in the process, published ahead of time as the program is (bench/publish-r2r.sh), the city and
/// the window paced on screen before it: worst frame with no preemption 0.84-1.62 ms, 2.45-4.05x the idle frame
/// (goal missed). That is the first run of precompiled code (the frame gathering the items, the first row's), not
/// compiling; run unpaced, the runtime starting its call counting for the ~13,000 methods run since loading
/// stalls one frame of the build by some 14 ms (bench/README.md).
/// </summary>
internal static class InventoryListProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const int Items = 300;
    private const int WarmRounds = 3;
    // ITEMS_LIST_UNPACED=1 runs everything before the first build back to back, as the probe did before.
    private static readonly bool Paced = Environment.GetEnvironmentVariable("ITEMS_LIST_UNPACED") != "1";

    private readonly record struct Round(double Idle, double WorstBuild, double FirstBuild, int BuildFrames, double Scroll, long IdleBytes, long BuildBytes, int Collections, int Gen1, double PauseMs, long JitMethods, double JitMs, double WorstKept, int PreemptedFrames, double FirstRow, long FirstRowFaults);

    public static int Run(int rounds)
    {
        var bench = BenchServer.Start("items-list", Cap);
        try
        {
            using var host = bench.HeadlessHost();
            if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
                return 1;
            var inventory = Player.GetCurrentPlayer()!.Inventory;
            // Three hundred stacks of one speed-up, one per level, so the speed-up tab lists them all.
            for (var level = 1; level <= Items; level++)
                inventory.AddItem("boost_15m", 1, level);
            // The city and then the window sit on screen in real time before the player's taps, as in play: the
            // runtime starts counting calls for the code run so far only after 0.1 s without new code, and charges
            // the wait for that to whichever frame is running then (bench/README.md, items-list).
            // What the runtime does in the worst paced frames, with ITEMS_LIST_RUNTIME=1.
            using var before = Environment.GetEnvironmentVariable("ITEMS_LIST_RUNTIME") == "1" ? new RuntimeEventsListener() : null;
            var cityWorst = PacedFrames(host, Paced ? 1.0 : 0, before, "the city's");
            Frames(host, 30);
            var sceneBytes = IdleBytes(host);
            HudScreens.ShowItems();
            Frames(host, 90);
            var windowWorst = PacedFrames(host, Paced ? 1.0 : 0, before, "the window's");
            var panel = (ItemsPanel)Korvath.UI.Windows.Instance!.GetItemsWindow().GetContentPanel()!;
            var state = panel.itemStoreState!;
            state.itemList!.SetCategory(new Offered(0), CurrencyType.Gloomore);
            Frames(host, 30);
            var emptyBytes = IdleBytes(host);
            Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; the city alone allocates {sceneBytes} B a frame, the window over it with an empty list {emptyBytes} B; {Items} items; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
            if (Paced)
                Console.WriteLine($"before the first build, paced at 60 frames a second: the city's worst frame in 1 s {cityWorst:F2} ms, the window's (empty list) in 1 s {windowWorst:F2} ms");
            foreach (var (name, store, category) in new (string, AbstractStore, AbstractShopCategory)[]
            {
                ("inventory rows", panel.inventoryStore, panel.inventoryStore.GetStoreCategories()[0]),
                ("store rows", panel.basicStore, new Offered(Items)),
            })
            {
                state.SetCurrentStore(store);
                Frames(host, 30);
                var figures = new List<Round>();
                // Where a build's bytes go, by type (sampled), with ITEMS_LIST_TYPES=1.
                using var types = Environment.GetEnvironmentVariable("ITEMS_LIST_TYPES") == "1" ? new AllocListener(callingThreadOnly: true) : null;
                Round? cold = null;
                // What the runtime does in the first build's worst frame, with ITEMS_LIST_RUNTIME=1.
                using var runtime = Environment.GetEnvironmentVariable("ITEMS_LIST_RUNTIME") == "1" ? new RuntimeEventsListener() : null;
                for (var i = -WarmRounds; i < rounds; i++)
                {
                    var round = MeasureRound(host, state.itemList!, category, types, i == -WarmRounds ? runtime : null, cold: i == -WarmRounds);
                    if (i >= 0)
                        figures.Add(round);
                    else
                        cold ??= round;
                }
                Report(name, state.itemList!.ListedItems.Count, state.itemList.items.Count, figures);
                // The list fills the rows it put away; the first build of the store in the window's life copies them,
                // and in the process's life it also runs the list's code for the first time.
                if (cold is { } first)
                    PrintFirst("first build in the process", first);
                if (Environment.GetEnvironmentVariable("ITEMS_LIST_SPLIT") == "1")
                    SplitRowBytes(host, state.itemList!, store == panel.inventoryStore);
                if (types != null)
                {
                    Console.WriteLine("the build's bytes by type (sampled):");
                    types.Print(15);
                }
            }
            // The window closed and opened again: a new list, whose first build copies its rows anew with the code warm.
            ActivityManager.Close(false);
            Frames(host, 60);
            HudScreens.ShowItems();
            Frames(host, 90);
            panel = (ItemsPanel)Korvath.UI.Windows.Instance!.GetItemsWindow().GetContentPanel()!;
            state = panel.itemStoreState!;
            state.itemList!.SetCategory(new Offered(0), CurrencyType.Gloomore);
            Frames(host, 30);
            foreach (var (name, store, category) in new (string, AbstractStore, AbstractShopCategory)[]
            {
                ("inventory rows", panel.inventoryStore, panel.inventoryStore.GetStoreCategories()[0]),
                ("store rows", panel.basicStore, new Offered(Items)),
            })
            {
                state.SetCurrentStore(store);
                Frames(host, 30);
                PrintFirst("first build, window opened again: " + name, MeasureRound(host, state.itemList!, category, null));
            }
            return 0;
        }
        finally
        {
            bench.Dispose();
        }
    }

    private static Round MeasureRound(EngineHost host, ItemStoreItemContainer list, AbstractShopCategory category, AllocListener? types, RuntimeEventsListener? runtime = null, bool cold = false)
    {
        // The list comes from another, short category, as a player's tap brings it.
        list.SetCategory(new Offered(0), CurrencyType.Gloomore);
        if (runtime != null)
            runtime.Recording = true;
        Frames(host, 10);
        if (cold)
            PacedFrames(host, Paced ? 0.5 : 0);
        var frames = 1;
        var collections = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var pause = GC.GetTotalPauseDuration();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        // Methods compiled at run time on this thread during the build: a cold build's cost beside the published
        // program's (bench/publish-r2r.sh), whose code is compiled ahead of time.
        var jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var jitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        if (types != null)
            types.Counting = true;
        if (runtime != null)
            runtime.Recording = true;
        var worstFrom = DateTime.UtcNow;
        // Frames the shared machine took the thread from are counted apart: their time is not the build's.
        var schedule = RuntimeEventsListener.ThreadSchedule();
        var start = Stopwatch.GetTimestamp();
        list.SetCategory(category, CurrencyType.Gloomore);
        host.Step(1f / 60);
        var first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var (worstKept, preemptedFrames, firstRowFaults) = (0.0, 0, 0L);
        Keep(first, RuntimeEventsListener.ThreadSchedule() - schedule);
        var worstTo = DateTime.UtcNow;
        var worst = first;
        var worstAt = 0;
        var (worstStart, worstEnd) = (start, Stopwatch.GetTimestamp());
        var worstSched = default(RuntimeEventsListener.Schedule);
        var trace = new List<double> { first };
        var starts = new List<DateTime> { worstFrom };
        while (list.IsBuilding)
        {
            var from = DateTime.UtcNow;
            starts.Add(from);
            var sched = runtime != null ? RuntimeEventsListener.ThreadSchedule() : default;
            var ticks = Stopwatch.GetTimestamp();
            schedule = RuntimeEventsListener.ThreadSchedule();
            var ms = Frame(host);
            var on = RuntimeEventsListener.ThreadSchedule() - schedule;
            Keep(ms, on);
            if (trace.Count == 1)
                firstRowFaults = on.PageFaults;
            trace.Add(ms);
            if (ms > worst)
            {
                (worst, worstAt, worstFrom, worstTo, worstStart, worstEnd) = (ms, frames, from, DateTime.UtcNow, ticks, Stopwatch.GetTimestamp());
                if (runtime != null)
                    worstSched = RuntimeEventsListener.ThreadSchedule() - sched;
            }
            frames++;
        }
        if (types != null)
            types.Counting = false;
        void Keep(double ms, RuntimeEventsListener.Schedule on)
        {
            if (on.Preempted > 0)
                preemptedFrames++;
            else
                worstKept = Math.Max(worstKept, ms);
        }
        if (runtime != null)
        {
            runtime.Recording = false;
            Console.WriteLine($"the build's worst frame, frame {worstAt} of {frames}, {worst:F2} ms, on thread {RuntimeEventsListener.CurrentThread()}, monotonic {worstStart * 1e9 / Stopwatch.Frequency / 1e9:F6}-{worstEnd * 1e9 / Stopwatch.Frequency / 1e9:F6} s:");
            Console.WriteLine($"in it the thread was on a core {worstSched.CpuMs:F2} ms, gave it up {worstSched.Waited} times and was preempted {worstSched.Preempted} times; {worstSched.PageFaults} page faults");
            runtime.Print(worstFrom, worstTo, 200);
            Console.WriteLine("the tiering's events in the build and the 10 frames before it:");
            runtime.PrintTiering(starts);
            runtime.PrintCompiled(RuntimeEventsListener.CurrentThread(), starts);
            runtime.Clear();
        }
        var buildBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        collections = GC.CollectionCount(0) - collections;
        gen1 = GC.CollectionCount(1) - gen1;
        var pauseMs = (GC.GetTotalPauseDuration() - pause).TotalMilliseconds;
        jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitMethods;
        var jitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitTime).TotalMilliseconds;
        if (Environment.GetEnvironmentVariable("ITEMS_LIST_TRACE") == "1")
        {
            Console.WriteLine(string.Join(" ", trace.Select(ms => ms.ToString("F2"))));
            var gc = GC.GetGCMemoryInfo(GCKind.Any);
            Console.WriteLine($"last collection: gen {gc.Generation}, promoted {gc.PromotedBytes / 1024} KB, pause {gc.PauseDurations[0].TotalMilliseconds:F2} ms, heap {gc.HeapSizeBytes / 1048576} MB, gen sizes after {string.Join("/", gc.GenerationInfo.ToArray().Select(g => g.SizeAfterBytes / 1024))} KB, pinned {gc.PinnedObjectsCount}");
        }
        if (list.ListedItems.Count < Items || list.items.Count == 0)
            throw new InvalidOperationException($"The list holds {list.ListedItems.Count} items of {Items}, {list.items.Count} of them in rows.");
        Frames(host, 10);
        var idle = TimedFrames(host, IdleFrames);
        var idleBytes = IdleBytes(host);
        var scroll = Scroll(host, list.scrollView!.Content!);
        if (Environment.GetEnvironmentVariable("ITEMS_LIST_TRACE") == "1")
            Console.WriteLine("scrolling: " + string.Join(" ", scroll.Select(ms => ms.ToString("F2"))));
        Frames(host, 2);
        return new Round(Median(idle), worst, first, frames, Median(scroll), idleBytes, buildBytes, collections, gen1, pauseMs, jitMethods, jitMs, worstKept, preemptedFrames, trace.Count > 1 ? trace[1] : 0, firstRowFaults);
    }

    /// <summary>
    /// The bytes of one row by step, made as the list makes it (copy of the template, shown, filled), on a parent
    /// of its own; with ITEMS_LIST_SPLIT=1.
    /// </summary>
    private static void SplitRowBytes(EngineHost host, ItemStoreItemContainer list, bool inventory)
    {
        const int rows = 50;
        var parent = new SceneObject("Split Rows", list.Owner);
        var item = inventory ? Player.GetCurrentPlayer()!.Inventory.Get("boost_15m")! : Item.Create("boost_15m", 1)!;
        AbstractStoreComponent template = inventory ? list.inventoryTemplate! : list.itemStoreTemplate!;
        long copy = 0, shown = 0, filled = 0;
        for (var i = 0; i < rows; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var row = SceneObject.Instantiate(template, parent);
            var copied = GC.GetAllocatedBytesForCurrentThread();
            row.Owner.SetActive(true);
            var active = GC.GetAllocatedBytesForCurrentThread();
            row.Init(item, CurrencyType.Gloomore, false);
            var done = GC.GetAllocatedBytesForCurrentThread();
            (copy, shown, filled) = (copy + copied - before, shown + active - copied, filled + done - active);
        }
        Frames(host, 2);
        var objects = template.Owner.GetComponentsInChildren<Transform>(true).Count;
        Console.WriteLine($"one row by step: copy of the template ({objects} objects) {copy / rows} B, shown {shown / rows} B, filled {filled / rows} B");
        // A put-away row filled again, by step, in time: shown, filled, laid out, put away.
        var spare = parent.GetComponentsInChildren<AbstractStoreComponent>(true)[0];
        var ticks = new double[4];
        for (var i = 0; i < rows; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            spare.Owner.SetActive(true);
            var t1 = Stopwatch.GetTimestamp();
            spare.Init(item, CurrencyType.Gloomore, false);
            var t2 = Stopwatch.GetTimestamp();
            Korvath.Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(spare.Owner.RectTransform!);
            var t3 = Stopwatch.GetTimestamp();
            spare.Owner.SetActive(false);
            spare.PutAway();
            var t4 = Stopwatch.GetTimestamp();
            (ticks[0], ticks[1], ticks[2], ticks[3]) = (ticks[0] + t1 - t0, ticks[1] + t2 - t1, ticks[2] + t3 - t2, ticks[3] + t4 - t3);
            host.Step(1f / 60);
        }
        var us = ticks.Select(t => t * 1e6 / Stopwatch.Frequency / rows).ToArray();
        Console.WriteLine($"a put-away row filled again: shown {us[0]:F1} us, filled {us[1]:F1} us, laid out {us[2]:F1} us, put away {us[3]:F1} us");
        SceneObject.Destroy(parent);
        Frames(host, 2);
    }

    /// <summary>Frames on the wall clock, 60 a second, for <paramref name="seconds"/>; the worst of them in ms.</summary>
    private static double PacedFrames(EngineHost host, double seconds, RuntimeEventsListener? runtime = null, string what = "")
    {
        var worst = 0.0;
        var (worstFrom, worstTo) = (DateTime.MinValue, DateTime.MinValue);
        if (runtime != null)
            runtime.Recording = true;
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < until)
        {
            var from = DateTime.UtcNow;
            var ms = Frame(host);
            if (ms > worst)
                (worst, worstFrom, worstTo) = (ms, from, DateTime.UtcNow);
            if (ms < 1000.0 / 60)
                Thread.Sleep(TimeSpan.FromMilliseconds(1000.0 / 60 - ms));
        }
        if (runtime != null && seconds > 0)
        {
            runtime.Recording = false;
            Console.WriteLine($"{what} worst paced frame, {worst:F2} ms:");
            runtime.Print(worstFrom, worstTo, 12);
            runtime.Clear();
        }
        return worst;
    }

    private static void PrintFirst(string what, Round first) =>
        Console.WriteLine($"{what}: worst {first.WorstBuild:F3}ms over {first.BuildFrames} frames ({first.WorstBuild / first.Idle:F2}x the idle {first.Idle:F3}ms, goal 2x: {(first.WorstBuild <= 2 * first.Idle ? "met" : "not met")}), {first.BuildBytes / Items}B a row, {first.Collections} collections ({first.Gen1} gen 1 or 2), their pause {first.PauseMs:F2} ms; {first.JitMethods} methods compiled at run time on the main thread, {first.JitMs:F1} ms; the frame that gathers the items {first.FirstBuild:F3}ms, the first row's {first.FirstRow:F3}ms ({first.FirstRowFaults} page faults); the thread preempted in {first.PreemptedFrames} frames, the worst of the others {first.WorstKept:F3}ms ({first.WorstKept / first.Idle:F2}x, goal 2x: {(first.WorstKept <= 2 * first.Idle ? "met" : "not met")})");

    private static void Report(string name, int listed, int rows, List<Round> rounds)
    {
        Console.WriteLine($"-- {name}: {listed} items, {rows} of them in rows at the top of the list, {ItemStoreItemContainer.RowsPerFrame} made or measured a frame");
        PrintFigure("idle frame (median of the round)", 36, rounds.Select(r => r.Idle));
        PrintFigure("build's worst frame", 36, rounds.Select(r => r.WorstBuild), $"  over {Median(rounds.Select(r => (double)r.BuildFrames)):F0} frames");
        PrintFigure("build's first frame", 36, rounds.Select(r => r.FirstBuild));
        Console.WriteLine($"{"build's bytes per row",-36} {rounds.Min(r => r.BuildBytes) / Items,8}B  {Median(rounds.Select(r => (double)r.BuildBytes)) / Items,8:F0}B   collections a build {Median(rounds.Select(r => (double)r.Collections)):F0} (of them gen 1 or 2: {Median(rounds.Select(r => (double)r.Gen1)):F0}), their pause {Median(rounds.Select(r => r.PauseMs)):F2} ms");
        PrintFigure("scrolling frame (median of the round)", 36, rounds.Select(r => r.Scroll));
        PrintGoals("build's worst frame", Median(rounds.Select(r => r.WorstBuild / r.Idle)), Median(rounds.Select(r => r.Scroll / r.Idle)), Median(rounds.Select(r => (double)r.IdleBytes)));
    }

    /// <summary>
    /// The basic store's rows for three hundred offers of one speed-up, made once as the shop holds its items
    /// (a store's category hands out the shop's items; making 300 from their molds at every build was the probe's
    /// own 0.3 ms in the build's first frame).
    /// </summary>
    private sealed class Offered(int count) : AbstractShopCategory
    {
        private readonly List<Item> offers = Enumerable.Range(0, count).Select(_ => Item.Create("boost_15m", 1)!).ToList();

        public override ShopCategoryType CategoryTag() => ShopCategoryType.Speedup;

        public override string? GetName() => "Offered";

        public override List<Item> GetCategoryItems() => [.. offers];

        public override List<Item> GetInventoryItems() => [];
    }
}
