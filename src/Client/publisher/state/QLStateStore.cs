using System.Collections;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;

namespace Korvath.Publisher;

/// <summary>
/// The SDK's named states, kept in memory and in "states_v4". A state changed since the last capture is handed
/// to the event service at the next tracked event; changes reach the file in one write per few seconds. States
/// are keyed by name and variant, so two names sharing a variant text stay apart. Main thread only.
/// </summary>
public sealed class QLStateStore : Behaviour
{
    public const string StatesFileName = "states_v4";
    public const string ObsoleteFileName = "states";

    // A capture's write is made under this name beside the file, then moved over it.
    private const string StagingSuffix = ".new";

    private static readonly WaitSecondsRealtime DefaultWriteWait = new(5f);

    // Room made ahead for the states and values a session of play holds (some 84 and 1,000 on the world map).
    private const int StatesAhead = 128;
    private const int PropertiesAhead = 1536;

    private readonly OrderedDictionary<StateKey, QLDataState> managedStates = [];
    // The same entries again, for look-ups: a look-up in the ordered map allocates (64 B a call), and the SDK reads
    // a few plain states at every event while the analytics write variant states at every resource tick and fight.
    private readonly Dictionary<string, QLDataState> plainStates = new(StringComparer.Ordinal);
    private readonly Dictionary<StateKey, QLDataState> variantStates = new(StateKeyComparer.Instance);
    // Each name's states in store order, for the removals by name: the analytics remove a name's variants at every
    // capture, which walked every state of the store for them.
    private readonly Dictionary<string, List<QLDataState>> statesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> stateIds = [];
    private readonly List<StateKey> toRemove = [];
    // The id map follows the states' ids, which only a capture that reports states gives: between such
    // captures it is left as it is instead of being walked again over every state at every event.
    private bool stateIdsStale = true;
    // Whether a state may be unreported: set as a state is added or its id is cleared, cleared by the capture that
    // walks the states. A capture that finds it clear reports nothing without walking every state.
    private bool mayHaveUnreported = true;
    private readonly Action markUnreported;
    private readonly Once loaded = new();
    private VeskStream? stateStream;
    // One routine for every scheduled write, parked between them: a routine started for each write made
    // its routine and iterator (128 B) at the first change after every write, in the frames of play.
    private Routine? writeRoutine;
    private bool writeWaiting;
    private readonly WaitUntil writeAsked;
    // A capture's write: the states taken on the main thread, made into text and the file rewritten on a pool
    // thread, one write at a time and the newest states last (a rewrite of every state cost a capture's frame more
    // than its records). Under the gate; every other write, and every way out, waits for it. The writes are kept
    // and filled again, so handing one over allocates nothing.
    private readonly object backgroundGate = new();
    private readonly BackgroundWriter backgroundWriter;
    private StatesWrite? backgroundWrite;
    // One being filled, one handed over and one being written at most: a write let go would be made and grown again.
    private readonly Stack<StatesWrite> spareWrites = new(3);
    private bool backgroundWriting;

    public QLStateStore()
    {
        markUnreported = () => mayHaveUnreported = true;
        writeAsked = new WaitUntil(() => writeWaiting);
        backgroundWriter = new BackgroundWriter(this);
    }

    /// <summary>The wait before a scheduled write, shared by every store: 5 seconds of real time.</summary>
    public static Func<object?> WriteYieldInstruction { get; set; } = () => DefaultWriteWait;

    /// <summary>Raised at the start of every capture; states changed by a handler are part of it.</summary>
    public event Action? StoreWillCapture;

    /// <summary>Completed once the file has been read.</summary>
    public IOnce Loaded => loaded;

    /// <summary>Every state, in store order.</summary>
    public IEnumerable<QLDataState> States => managedStates.Values;

    /// <summary>The state of that name and variant, made when missing; none for an empty name.</summary>
    public QLDataState? this[string? stateName, string? stateVariant = null] => GetState(stateName, stateVariant);

    public QLDataState? GetState(string? stateName, string? stateVariant = null)
    {
        if (string.IsNullOrEmpty(stateName))
        {
            QLLogger.LogError("stateName cannot be null", true);
            return null;
        }
        var plain = string.IsNullOrEmpty(stateVariant);
        if (plain ? plainStates.TryGetValue(stateName, out var known) : variantStates.TryGetValue(new StateKey(stateName, stateVariant), out known))
            return known;
        // Between them the two look-up maps hold every state of the ordered map: a state missing from them is new.
        var state = new QLDataState(stateName, plain ? null : stateVariant, StateChanged);
        Add(new StateKey(stateName, stateVariant), state);
        return state;
    }

    /// <summary>
    /// Expires the state: the next capture reports it once more, with "state_expired" true, and drops it.
    /// A variant that is not there falls back to the state of that name without variant.
    /// </summary>
    public QLDataState? RemoveState(string stateName, string? stateVariant = null)
    {
        QLDataState? state = null;
        if (!string.IsNullOrEmpty(stateVariant))
            variantStates.TryGetValue(new StateKey(stateName, stateVariant), out state);
        if (state == null && !plainStates.TryGetValue(stateName, out state))
            return null;
        state.Expired = true;
        return state;
    }

    /// <summary>Expires every variant of the name that is not among those to keep.</summary>
    public List<QLDataState> RemoveVariantsByDiff(string stateName, ICollection<string> variantsToKeep)
    {
        ArgumentNullException.ThrowIfNull(variantsToKeep);
        return RemoveVariantsByDiff(stateName, variantsToKeep, null);
    }

    /// <summary>Expires every variant of the name that the test does not keep.</summary>
    public List<QLDataState> RemoveVariantsByDiff(string stateName, Func<string, bool> keep)
    {
        ArgumentNullException.ThrowIfNull(keep);
        return RemoveVariantsByDiff(stateName, null, keep);
    }

    // One of the two tests is given.
    private List<QLDataState> RemoveVariantsByDiff(string stateName, ICollection<string>? variantsToKeep, Func<string, bool>? keep)
    {
        var expired = new List<QLDataState>();
        if (stateName == null || !statesByName.TryGetValue(stateName, out var named))
            return expired;
        foreach (var state in named)
        {
            if (state.Name != stateName)
                continue;
            if (string.IsNullOrEmpty(state.Variant))
            {
                QLLogger.LogWarning("could not remove state " + stateName + "because it is not a variant");
                continue;
            }
            if (variantsToKeep?.Contains(state.Variant) ?? keep!(state.Variant))
                continue;
            state.Expired = true;
            expired.Add(state);
        }
        return expired;
    }

    /// <summary>Expires every variant of the name.</summary>
    public List<QLDataState> RemoveVariants(string stateName) => RemoveVariantsByDiff(stateName, static _ => false);

    /// <summary>Keeps only the "device", "game" and "attribution" states; the others go unreported.</summary>
    public void Reset()
    {
        var kept = new[] { GetState(QLDataState.DEVICE)!, GetState(QLDataState.GAME)!, GetState(QLDataState.ATTRIBUTION)! };
        managedStates.Clear();
        plainStates.Clear();
        variantStates.Clear();
        statesByName.Clear();
        stateIds.Clear();
        stateIdsStale = true;
        foreach (var state in kept)
            Add(new StateKey(state.Name, null), state);
        ScheduleWrite();
    }

    /// <summary>
    /// Gives every unreported state a new capture id and calls back with the id map and those states, once the
    /// file has been read. Expired states are dropped after their last report.
    /// </summary>
    public void CaptureStates(Action<Dictionary<string, object?>, List<QLDataState>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Called for every tracked event: once the file is read, without a closure for the wait.
        if (loaded.Completed)
            Capture(callback);
        else
            loaded.OnCompleted(() => Capture(callback));
    }

    /// <summary>Writes the file now when a write is waiting, and returns once the file holds what was written.</summary>
    public void ForceWrite()
    {
        if (!writeWaiting)
        {
            WaitForBackgroundWrite();
            return;
        }
        CancelScheduledWrite();
        Write();
    }

    protected override void OnCreated() => Load();

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            ForceWrite();
    }

    // A waiting write would die with the routine or the process: changes made just before would be lost.
    protected override void OnApplicationQuit() => ForceWrite();

    protected override void OnDisabled() => ForceWrite();

    protected override void OnDestroyed() => WaitForBackgroundWrite();

    private void Load()
    {
        VeskStream.GetStream(ObsoleteFileName).Delete();
        stateStream = VeskStream.GetStream(StatesFileName);
        stateStream.Read(lines =>
        {
            foreach (var line in lines)
                LoadLine(line);
        });
        // The first write's arrays are made here, at start: grown at that write, some 15 KB would fall in a frame
        // of play.
        var first = new StatesWrite();
        Reserve(first);
        lock (backgroundGate)
            spareWrites.Push(first);
        loaded.Complete();
    }

    private void LoadLine(string line)
    {
        object? parsed;
        try
        {
            parsed = QLJson.Parse(line);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
            LogUtils.LogError("Failed to deserialize: " + NetLogText.MaskJsonStrings(line));
            QLLogger.LogWarning("a state could not be deserialized");
            return;
        }
        if (parsed is not Dictionary<string, object?> properties)
        {
            QLLogger.LogWarning("a state could not be deserialized");
            return;
        }
        var state = QLDataState.Read(line, properties, StateChanged);
        var key = new StateKey(state.Name, state.Variant);
        if (managedStates.ContainsKey(key))
            QLLogger.LogWarning("2 states share key " + key.Masked());
        else
            Add(key, state);
    }

    private void Add(StateKey key, QLDataState state)
    {
        managedStates.Add(key, state);
        if (key.Variant.Length == 0)
            plainStates.Add(key.Name, state);
        else
            variantStates.Add(key, state);
        if (!statesByName.TryGetValue(key.Name, out var named))
            statesByName.Add(key.Name, named = []);
        named.Add(state);
        state.IdCleared = markUnreported;
        mayHaveUnreported = true;
    }

    private void Drop(StateKey key)
    {
        if (!managedStates.Remove(key, out var state))
            return;
        if (key.Variant.Length == 0)
            plainStates.Remove(key.Name);
        else
            variantStates.Remove(key);
        if (statesByName.TryGetValue(key.Name, out var named))
        {
            named.Remove(state);
            if (named.Count == 0)
                statesByName.Remove(key.Name);
        }
        state.IdCleared = null;
    }

    private void StateChanged(QLDataState state)
    {
        if (!loaded.Completed)
            return;
        state.Id = string.Empty;
        ScheduleWrite();
    }

    private void ScheduleWrite()
    {
        if (writeWaiting)
            return;
        writeWaiting = true;
        if (writeRoutine is { IsRunning: true })
            return;
        var routine = StartRoutine(WriteAfterWaits());
        writeRoutine = routine.IsRunning ? routine : null;
        writeWaiting = writeRoutine != null;
    }

    private IEnumerator WriteAfterWaits()
    {
        while (true)
        {
            // Parked here between writes; the wait for a write starts at the frame after the change that asked for it.
            if (!writeWaiting)
                yield return writeAsked;
            yield return WriteYieldInstruction();
            writeWaiting = false;
            // Nobody waits on a scheduled write: the file is rewritten off the frame, as a capture's is.
            WriteInBackground();
        }
    }

    // A waiting write made now or by a capture: the routine's wait ends with it, so the next change waits anew.
    private void CancelScheduledWrite()
    {
        writeWaiting = false;
        StopRoutine(writeRoutine);
        writeRoutine = null;
    }

    private void Write()
    {
        // The texts written here are newer than any a capture handed over.
        lock (backgroundGate)
            Spare(ref backgroundWrite);
        WaitForBackgroundWrite();
        stateStream ??= VeskStream.GetStream(StatesFileName);
        stateStream.Write(true, managedStates.Values.Select(static state => state.ToString()));
    }

    // The stream is the store's alone, and its file is written by one thread at a time: the writer, or the main
    // thread once the writer has ended.
    private void WriteInBackground()
    {
        StatesWrite write;
        lock (backgroundGate)
        {
            // A write not yet taken holds older states: it is filled again with the newest.
            write = backgroundWrite ?? (spareWrites.TryPop(out var spare) ? spare : new StatesWrite());
            backgroundWrite = null;
        }
        write.Clear();
        Reserve(write);
        foreach (var state in managedStates.Values)
            write.Add(state);
        stateStream ??= VeskStream.GetStream(StatesFileName);
        lock (backgroundGate)
        {
            backgroundWrite = write;
            if (backgroundWriting)
                return;
            backgroundWriting = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(backgroundWriter, preferLocal: false);
    }

    // A few more states and values than now, so the next writes find room as the store grows; never less than a
    // session of play holds.
    private void Reserve(StatesWrite write)
    {
        var propertiesHeld = 0;
        foreach (var state in managedStates.Values)
            propertiesHeld += state.HeldProperties.Count;
        write.Reserve(Math.Max(StatesAhead, managedStates.Count + managedStates.Count / 4),
            Math.Max(PropertiesAhead, propertiesHeld + propertiesHeld / 4));
    }

    // Under the gate.
    private void Spare(ref StatesWrite? write)
    {
        if (write == null)
            return;
        spareWrites.Push(write);
        write = null;
    }

    private void WriteFromPool()
    {
        var path = stateStream!.FilePath;
        StatesWrite? written = null;
        while (true)
        {
            StatesWrite write;
            lock (backgroundGate)
            {
                Spare(ref written);
                // Found empty and ended in one step: states handed over after this start a writer of their own.
                if (backgroundWrite == null)
                {
                    backgroundWriting = false;
                    Monitor.PulseAll(backgroundGate);
                    return;
                }
                (write, backgroundWrite) = (backgroundWrite, null);
            }
            try
            {
                // Made beside the file and moved over it in one step, so a read on another thread finds the whole
                // file, old or new, as it did while the file was written on the main thread.
                var staging = path + StagingSuffix;
                using (var file = new FileStream(staging, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1 << 16))
                {
                    foreach (var text in write.Lines())
                    {
                        file.Write(System.Text.Encoding.UTF8.GetBytes(text));
                        file.WriteByte((byte)'\n');
                    }
                }
                File.Move(staging, path, overwrite: true);
            }
            catch (Exception e)
            {
                // A pool thread must not fail; the file keeps what it held, and the next write holds every state.
                QLLogger.LogError("WRITE for file " + path + " has failed with exception - " + e.Message, true);
            }
            write.Clear();
            written = write;
        }
    }

    /// <summary>Returns once a capture's write handed to the pool thread is in the file.</summary>
    internal void WaitForBackgroundWrite()
    {
        lock (backgroundGate)
        {
            while (backgroundWriting)
                Monitor.Wait(backgroundGate);
        }
    }

    private void Capture(Action<Dictionary<string, object?>, List<QLDataState>> callback)
    {
        StoreWillCapture?.Invoke();
        string? captureId = null;
        var changed = new List<QLDataState>();
        if (mayHaveUnreported)
        {
            mayHaveUnreported = false;
            foreach (var (key, state) in managedStates)
            {
                if (!string.IsNullOrEmpty(state.Id))
                    continue;
                state.Id = captureId ??= QLIds.New();
                changed.Add(state);
                if (state.Expired)
                    toRemove.Add(key);
            }
        }
        if (changed.Count > 0 || stateIdsStale)
        {
            foreach (var state in managedStates.Values)
                stateIds[state.CaptureKey] = state.Id;
            stateIdsStale = false;
        }
        foreach (var key in toRemove)
            Drop(key);
        toRemove.Clear();
        callback(stateIds, changed);
        // The new ids go to the file at once: written later, or not at all, the states would be reported again
        // after a restart. They are written on a pool thread, with a write that waited, before any later write.
        if (writeWaiting)
        {
            CancelScheduledWrite();
            WriteInBackground();
        }
        else if (changed.Count > 0)
        {
            WriteInBackground();
        }
    }

    /// <summary>The store's pool work item, made once: queueing a delegate would make a work item at every write.</summary>
    private sealed class BackgroundWriter(QLStateStore store) : IThreadPoolWorkItem
    {
        public void Execute() => store.WriteFromPool();
    }

    /// <summary>A state's place in the store: its name and its variant, empty for none.</summary>
    private readonly record struct StateKey
    {
        public StateKey(string name, string? variant)
        {
            Name = name;
            Variant = variant ?? string.Empty;
        }

        public string Name { get; }

        public string Variant { get; }

        public override string ToString() => Variant.Length == 0 ? Name : Name + "/" + Variant;

        /// <summary>For the log: a variant may be a player's or an object's id.</summary>
        public string Masked() => Variant.Length == 0 ? Name : Name + "/" + NetLogText.Mask;
    }

    /// <summary>Name and variant compared as ordinal texts, as the key's own equality does.</summary>
    private sealed class StateKeyComparer : IEqualityComparer<StateKey>
    {
        public static readonly StateKeyComparer Instance = new();

        public bool Equals(StateKey x, StateKey y) => string.Equals(x.Name, y.Name, StringComparison.Ordinal) && string.Equals(x.Variant, y.Variant, StringComparison.Ordinal);

        public int GetHashCode(StateKey key) => HashCode.Combine(StringComparer.Ordinal.GetHashCode(key.Name), StringComparer.Ordinal.GetHashCode(key.Variant));
    }
}
