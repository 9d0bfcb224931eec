using System.Diagnostics;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.LocalServer;
using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.Bench.Items;

/// <summary>
/// The items window's list of 300 items in the real client (booted headless against the local server in this
/// process), opened from the HUD: the inventory store's list of 300 stacks built over frames (its worst frame
/// and how many frames it takes), then one frame of that list scrolling, each beside the idle frame of the same
/// window in the same round; the same for the basic store's rows, which fill their art, texts and prices.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- items-list [rounds]   (default 20)
/// Goals: the build's worst frame within 2x the idle frame, the scrolling frame within 1.2x, no bytes
/// allocated per idle frame. Last figures (bench/README.md), the list filling the rows it put away: no
/// collection in the median build, 2.3 / 5.4 KB a row; the worst build frame 1.63x-2.68x the idle frame for
/// the inventory and 1.60x-2.24x for the store rows over five runs under load 6-37, scrolling 1.11x-1.13x and
/// 1.16x-1.19x, 0 B per idle frame. The first build of a kind in the window's life, which copies its rows, is printed apart.
/// </summary>
internal static class InventoryListProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const int Items = 300;
    private const int WarmRounds = 3;
    private const int IdleFrames = 60;
    private const int ScrollFrames = 60;
    private const float ScrollStep = 37f;

    private readonly record struct Round(double Idle, double WorstBuild, double FirstBuild, int BuildFrames, double Scroll, long IdleBytes, long BuildBytes, int Collections, int Gen1, double PauseMs);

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
            Frames(host, 30);
            var sceneBytes = IdleBytes(host);
            HudScreens.ShowItems();
            Frames(host, 90);
            var panel = (ItemsPanel)Korvath.UI.Windows.Instance!.GetItemsWindow().GetContentPanel()!;
            var state = panel.itemStoreState!;
            state.itemList!.SetCategory(new Offered(0), CurrencyType.Gloomore);
            Frames(host, 30);
            var emptyBytes = IdleBytes(host);
            Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; the city alone allocates {sceneBytes} B a frame, the window over it with an empty list {emptyBytes} B; {Items} items; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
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
                for (var i = -WarmRounds; i < rounds; i++)
                {
                    var round = MeasureRound(host, state.itemList!, category, types);
                    if (i >= 0)
                        figures.Add(round);
                    else
                        cold ??= round;
                }
                Report(name, state.itemList!.items.Count, figures);
                // The list fills the rows it put away; the first build of the store in the window's life copies them.
                if (cold is { } first)
                    Console.WriteLine($"{"first build (rows copied)",-36} worst {first.WorstBuild:F3}ms over {first.BuildFrames} frames, {first.BuildBytes / Items}B a row, {first.Collections} collections ({first.Gen1} gen 1 or 2), their pause {first.PauseMs:F2} ms");
                if (Environment.GetEnvironmentVariable("ITEMS_LIST_SPLIT") == "1")
                    SplitRowBytes(host, state.itemList!, store == panel.inventoryStore);
                if (types != null)
                {
                    Console.WriteLine("the build's bytes by type (sampled):");
                    types.Print(15);
                }
            }
            return 0;
        }
        finally
        {
            bench.Dispose();
        }
    }

    private static Round MeasureRound(EngineHost host, ItemStoreItemContainer list, AbstractShopCategory category, AllocListener? types)
    {
        // The list comes from another, short category, as a player's tap brings it.
        list.SetCategory(new Offered(0), CurrencyType.Gloomore);
        Frames(host, 10);
        var frames = 1;
        var collections = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var pause = GC.GetTotalPauseDuration();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        if (types != null)
            types.Counting = true;
        var start = Stopwatch.GetTimestamp();
        list.SetCategory(category, CurrencyType.Gloomore);
        host.Step(1f / 60);
        var first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var worst = first;
        var trace = new List<double> { first };
        while (list.IsBuilding)
        {
            var ms = Frame(host);
            trace.Add(ms);
            worst = Math.Max(worst, ms);
            frames++;
        }
        if (types != null)
            types.Counting = false;
        var buildBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        collections = GC.CollectionCount(0) - collections;
        gen1 = GC.CollectionCount(1) - gen1;
        var pauseMs = (GC.GetTotalPauseDuration() - pause).TotalMilliseconds;
        if (Environment.GetEnvironmentVariable("ITEMS_LIST_TRACE") == "1")
        {
            Console.WriteLine(string.Join(" ", trace.Select(ms => ms.ToString("F2"))));
            var gc = GC.GetGCMemoryInfo(GCKind.Any);
            Console.WriteLine($"last collection: gen {gc.Generation}, promoted {gc.PromotedBytes / 1024} KB, pause {gc.PauseDurations[0].TotalMilliseconds:F2} ms, heap {gc.HeapSizeBytes / 1048576} MB, gen sizes after {string.Join("/", gc.GenerationInfo.ToArray().Select(g => g.SizeAfterBytes / 1024))} KB, pinned {gc.PinnedObjectsCount}");
        }
        if (list.items.Count < Items)
            throw new InvalidOperationException($"The list made {list.items.Count} rows of {Items}.");
        Frames(host, 10);
        var idle = new List<double>(IdleFrames);
        for (var i = 0; i < IdleFrames; i++)
            idle.Add(Frame(host));
        var idleBytes = IdleBytes(host);
        var content = list.scrollView!.Content!;
        var scroll = new List<double>(ScrollFrames);
        var span = Math.Max(1, content.Size.Y - 1200);
        var scrolled = 0f;
        for (var i = 0; i < ScrollFrames; i++)
        {
            scrolled = (scrolled + ScrollStep) % span;
            content.AnchoredPosition = new Vector2(0, scrolled);
            scroll.Add(Frame(host));
        }
        content.AnchoredPosition = Vector2.Zero;
        Frames(host, 2);
        return new Round(Median(idle), worst, first, frames, Median(scroll), idleBytes, buildBytes, collections, gen1, pauseMs);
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
        SceneObject.Destroy(parent);
        Frames(host, 2);
    }

    private static void Report(string name, int rows, List<Round> rounds)
    {
        var idle = Median(rounds.Select(r => r.Idle));
        Console.WriteLine($"-- {name}: {rows} rows, {ItemStoreItemContainer.RowsPerFrame} made a frame");
        Console.WriteLine($"{"idle frame (median of the round)",-36} {rounds.Min(r => r.Idle),8:F3}ms {idle,8:F3}ms");
        Console.WriteLine($"{"build's worst frame",-36} {rounds.Min(r => r.WorstBuild),8:F3}ms {Median(rounds.Select(r => r.WorstBuild)),8:F3}ms  over {Median(rounds.Select(r => (double)r.BuildFrames)):F0} frames");
        Console.WriteLine($"{"build's first frame",-36} {rounds.Min(r => r.FirstBuild),8:F3}ms {Median(rounds.Select(r => r.FirstBuild)),8:F3}ms");
        Console.WriteLine($"{"build's bytes per row",-36} {rounds.Min(r => r.BuildBytes) / Items,8}B  {Median(rounds.Select(r => (double)r.BuildBytes)) / Items,8:F0}B   collections a build {Median(rounds.Select(r => (double)r.Collections)):F0} (of them gen 1 or 2: {Median(rounds.Select(r => (double)r.Gen1)):F0}), their pause {Median(rounds.Select(r => r.PauseMs)):F2} ms");
        Console.WriteLine($"{"scrolling frame (median of the round)",-36} {rounds.Min(r => r.Scroll),8:F3}ms {Median(rounds.Select(r => r.Scroll)),8:F3}ms");
        var build = Median(rounds.Select(r => r.WorstBuild / r.Idle));
        var scrolling = Median(rounds.Select(r => r.Scroll / r.Idle));
        var bytes = Median(rounds.Select(r => (double)r.IdleBytes));
        Console.WriteLine($"build's worst frame / idle: {build:F2}x (goal 2x: {(build <= 2 ? "met" : "not met")}); scrolling / idle: {scrolling:F2}x (goal 1.2x: {(scrolling <= 1.2 ? "met" : "not met")}); idle frame allocates {bytes:F0} B (goal 0: {(bytes == 0 ? "met" : "not met")})");
    }

    /// <summary>The bytes the main thread allocates in an idle frame, averaged over a second of frames.</summary>
    private static long IdleBytes(EngineHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(host, IdleFrames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / IdleFrames;
    }

    private static void Frames(EngineHost host, int count)
    {
        for (var i = 0; i < count; i++)
            host.Step(1f / 60);
    }

    private static double Frame(EngineHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step(1f / 60);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(value => value).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }

    /// <summary>The basic store's rows for three hundred offers of one speed-up.</summary>
    private sealed class Offered(int count) : AbstractShopCategory
    {
        public override ShopCategoryType CategoryTag() => ShopCategoryType.Speedup;

        public override string? GetName() => "Offered";

        public override List<Item> GetCategoryItems() => Enumerable.Range(0, count).Select(_ => Item.Create("boost_15m", 1)!).ToList();

        public override List<Item> GetInventoryItems() => [];
    }
}
