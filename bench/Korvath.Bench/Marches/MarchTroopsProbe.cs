using System.Diagnostics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Tests.Shared;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Bench.Marches;

/// <summary>
/// The march window's troop step with 30 unit rows in the real client (booted headless against the local
/// server in this process): one frame while the first row's slider is dragged (every other row rebalancing
/// to the room left, the header, bar and validation following) beside the same frame idle, in the same round.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- march-troops [rounds]   (default 20)
/// Goals: the dragged frame within 1.5x the idle frame, no bytes allocated per idle frame. Last figures in
/// bench/README.md.
/// </summary>
internal static class MarchTroopsProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const int Rows = 30;
    private const int WarmRounds = 3;
    private const int Frames = 60;

    private readonly record struct Round(double Idle, double Drag, long IdleBytes, long DragBytes);

    public static int Run(int rounds)
    {
        using var bench = BenchServer.Start("march-troops", Cap);
        using var host = bench.HeadlessHost();
        if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
            return 1;
        var player = Player.GetCurrentPlayer()!;
        var home = player.GetHome()!;
        var kinds = (MoldManager.Get()!.GetMolds<UnitMold>() ?? []).Select(m => Unit.Create(m.subtype, player.UniqueId, 5000))
            .Where(u => u != null && !u.IsDefenseUnit()).Take(Rows).ToList();
        home.GetUnits().Clear();
        home.GetUnits().AddRange(kinds!);
        var staging = new StagingMarch(player.RealmUID.GetUniqueId(), new RealmVectorStruct(home.X + 5, home.Y + 3), MarchIntent.AttackNpc);
        staging.SetOrigin(home);
        var state = (MarchTroopPanelState)MarchTroopPanelKit.Open(Korvath.UI.Windows.Instance!, staging);
        Step(host, 60);
        var rows = state.GetMarchTroopComponents();
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {rows.Count} unit rows, capacity {staging.GetMarchUnitCapacity()}; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
        if (Environment.GetEnvironmentVariable("MARCH_TROOPS_PARTS") == "1")
            Parts(staging, state, rows);
        var figures = new List<Round>();
        for (var i = -WarmRounds; i < rounds; i++)
        {
            var round = MeasureRound(host, rows);
            if (i >= 0)
                figures.Add(round);
        }
        Report(figures);
        return 0;
    }

    private static Round MeasureRound(EngineHost host, List<MarchTroopComponent> rows)
    {
        // Every row holds some troops, so each drag of the first cuts or frees the room of all the others.
        foreach (var row in rows.Skip(1))
            row.SetSliderValue(20);
        Step(host, 10);
        var idle = new List<double>(Frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
            idle.Add(Frame(host, null));
        var idleBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        var first = rows[0];
        var drag = new List<double>(Frames);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var value = i % 2 == 0 ? first.GetSliderMaxValue() : 0;
            drag.Add(Frame(host, () => first.SetSliderValue(value)));
        }
        var dragBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        first.SetSliderValue(0);
        Step(host, 2);
        return new Round(Median(idle), Median(drag), idleBytes, dragBytes);
    }

    // What one change costs, piece by piece: the figures the header, bar and validation work out again, on
    // the march the measured rounds drag (every row holding some troops).
    private static void Parts(StagingMarch staging, MarchTroopPanelState state, List<MarchTroopComponent> rows)
    {
        foreach (var row in rows.Skip(1))
            row.SetSliderValue(20);
        rows[0].SetSliderValue(100);
        var march = staging.GetMarch()!;
        void Time(string name, Action part)
        {
            part();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < 200; i++)
                part();
            Console.WriteLine($"{name,-28} {Stopwatch.GetElapsedTime(start).TotalMilliseconds / 200,8:F4}ms {(GC.GetAllocatedBytesForCurrentThread() - before) / 200,8} B");
        }
        Time("validation", () => MarchValidationUtils.ValidateStagingMarch(staging));
        Time("duration", () => march.CalculateMarchDuration());
        Time("power", () => march.CalculatePower());
        Time("load", () => MarchTroopPanelState.GetMarchLoadValue(march));
        Time("capacity", () => staging.GetMarchUnitCapacity());
        Time("rebalance", () => state.RebalanceSliders(rows[0].GetUnit()!));
        Time("details", () => state.UpdateMarchDetails());
        var first = rows[0];
        var flip = 0;
        Time("drag (code only)", () => first.SetSliderValue(flip++ % 2 == 0 ? first.GetSliderMaxValue() : 0));
        foreach (var row in rows)
            row.SetSliderValue(0);
    }

    private static void Report(List<Round> rounds)
    {
        var idle = Median(rounds.Select(r => r.Idle));
        var drag = Median(rounds.Select(r => r.Drag));
        var ratio = Median(rounds.Select(r => r.Drag / r.Idle));
        var idleBytes = Median(rounds.Select(r => (double)r.IdleBytes));
        var dragBytes = Median(rounds.Select(r => (double)r.DragBytes));
        Console.WriteLine($"{"idle frame (median of the round)",-40} {rounds.Min(r => r.Idle),8:F3}ms {idle,8:F3}ms  {idleBytes:F0} B");
        Console.WriteLine($"{"dragged frame (median of the round)",-40} {rounds.Min(r => r.Drag),8:F3}ms {drag,8:F3}ms  {dragBytes:F0} B");
        Console.WriteLine($"dragged / idle: {ratio:F2}x (goal 1.5x: {(ratio <= 1.5 ? "met" : "not met")}); idle frame allocates {idleBytes:F0} B (goal 0: {(idleBytes == 0 ? "met" : "not met")})");
    }

    private static void Step(EngineHost host, int count)
    {
        for (var i = 0; i < count; i++)
            host.Step(1f / 60);
    }

    // The drag lands in the frame it is timed in, as a pointer's move would.
    private static double Frame(EngineHost host, Action? drag)
    {
        var start = Stopwatch.GetTimestamp();
        drag?.Invoke();
        host.Step(1f / 60);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(value => value).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
