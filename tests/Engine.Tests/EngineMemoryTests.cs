/*
 * Checks that the engine's memory load check allocates nothing on the thread that runs the frames:
 * it forces a collection, steps frames until LoadReads moves on, and sums the bytes this thread
 * allocated meanwhile.
 */
using Korvath.Engine.Resources;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class EngineMemoryTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_load_check_after_a_collection_makes_nothing_in_the_frames_and_its_reading_is_acted_on()
    {
        var memory = EngineMemory.For(test.Host);
        memory.LowMemory += () => { };
        long bytes = 0;

        for (var check = 0; check < 4; check++)
        {
            var reads = memory.LoadReads;
            GC.Collect(0);
            // The 51 frames below advance 5.1 s at 0.1 s a frame, just past the 5 s between
            // checks.
            var start = GC.GetAllocatedBytesForCurrentThread();
            // A check is due every 5 s of real time; the frames after it wait for the worker's reading.
            test.Frames(51);
            for (var frame = 0; frame < 500 && memory.LoadReads == reads; frame++)
            {
                Thread.Sleep(2);
                test.Frames();
            }
            // The first pass is left out, so one-time set-up does not count; bytes covers passes 1
            // to 3.
            if (check > 0)
                bytes += GC.GetAllocatedBytesForCurrentThread() - start;
            Assert.Equal(reads + 1, memory.LoadReads);
        }

        Assert.Equal(0, bytes);
    }
}
