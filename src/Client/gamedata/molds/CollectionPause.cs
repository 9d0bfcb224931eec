using System.Runtime;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Holds off garbage collections while a large molds file becomes templates. Nearly all that a reading
/// allocates is kept, so every collection during it would only trace and promote live templates, and
/// stop the threads building them; one collection after the reading does that work once.
/// </summary>
/// <remarks>
/// One reading at a time holds the pause: it is the whole process's. When the reading allocates more
/// than it asked for, the runtime ends the pause itself with a collection, and the reading goes on as
/// it would have without one.
/// </remarks>
internal readonly struct CollectionPause : IDisposable
{
    // Smaller files are read in a few milliseconds, and starting a pause may cost a collection itself.
    internal const int SmallestText = MoldTypeTexts.ParallelThreshold;

    // A reading allocates about 2.7 bytes per character of the file; the rest is room to spare.
    private const long BytesPerCharacter = 4;

    private static int held;

    private readonly bool holding;

    private CollectionPause(bool holding) => this.holding = holding;

    /// <summary>True while some reading holds the pause and the runtime has not ended it.</summary>
    public static bool Active => Volatile.Read(ref held) == 1 && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>Pauses collections for the reading of <paramref name="textLength"/> characters, when it is large enough to gain.</summary>
    public static CollectionPause For(int textLength)
    {
        if (textLength < SmallestText || Interlocked.CompareExchange(ref held, 1, 0) != 0)
            return default;
        try
        {
            if (GC.TryStartNoGCRegion(textLength * BytesPerCharacter))
                return new CollectionPause(true);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException)
        {
            // Someone else's pause is running, or the runtime cannot give this much: no pause.
        }
        Volatile.Write(ref held, 0);
        return default;
    }

    public void Dispose()
    {
        if (!holding)
            return;
        try
        {
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The runtime ended the pause itself between the check and the end.
        }
        Volatile.Write(ref held, 0);
    }
}
