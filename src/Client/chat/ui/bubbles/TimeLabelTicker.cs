using System.Collections;
using System.Runtime.CompilerServices;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// One routine of the host for every bubble time label shown: a bubble joins when it is shown and leaves when it is
/// hidden, so a scrolled view that shows and hides bubbles each frame starts no routine of its own for them. Each label
/// keeps the wake its own routine would have had, and is woken in the same routine phase of the same frame.
/// </summary>
internal sealed class TimeLabelTicker
{
    private static readonly ConditionalWeakTable<EngineHost, TimeLabelTicker> tickers = [];

    private readonly EngineHost host;
    private readonly List<ComponentMessage?> labels = [];
    private Routine? routine;
    private bool ticking;
    private int holes;

    private TimeLabelTicker(EngineHost host) => this.host = host;

    public static TimeLabelTicker Of(EngineHost host) => tickers.GetValue(host, static h => new TimeLabelTicker(h));

    public EngineTime Time => host.Time;

    /// <summary>Joins a label; its slot is the bubble's until it leaves.</summary>
    public int Join(ComponentMessage label)
    {
        labels.Add(label);
        // The routine belongs to the host's global routines, which only the current host can start.
        if (routine is not { IsRunning: true } && EngineHost.Current == host)
            routine = GlobalRoutines.Start(Run());
        return labels.Count - 1;
    }

    public void Leave(int slot)
    {
        if (slot < 0 || slot >= labels.Count)
            return;
        if (ticking)
        {
            // The walk holds indices: the slot is emptied and the list closed up once the walk is over.
            labels[slot] = null;
            holes++;
            return;
        }
        var last = labels.Count - 1;
        if (slot != last && labels[last] is { } moved)
        {
            labels[slot] = moved;
            moved.TimeLabelSlot = slot;
        }
        labels.RemoveAt(last);
    }

    private IEnumerator Run()
    {
        while (labels.Count > 0)
        {
            yield return null;
            Tick();
        }
        routine = null;
    }

    private void Tick()
    {
        ticking = true;
        try
        {
            // Labels joining during the walk wait for their own wake, a later frame at least.
            for (int i = 0, count = labels.Count; i < count; i++)
                labels[i]?.WakeTimeLabel(host.Time);
        }
        finally
        {
            ticking = false;
        }
        if (holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < labels.Count; i++)
        {
            if (labels[i] is not { } label)
                continue;
            labels[kept] = label;
            label.TimeLabelSlot = kept++;
        }
        labels.RemoveRange(kept, labels.Count - kept);
        holes = 0;
    }
}
