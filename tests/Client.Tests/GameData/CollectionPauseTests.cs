/*
 * Tests the pause in garbage collection that is held while a large text is read, using the
 * runtime's no-GC region. For takes the length of the text and disposing its result ends the
 * pause, so the tests look at the state inside and after using blocks. They cover the size limit,
 * overlapping readings, a region the runtime ends early and a reading that throws.
 */
using System.Runtime;
using System.Text;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

[CollectionDefinition(nameof(CollectionPauseTests), DisableParallelization = true)]
public class CollectionPauseCollection;

/// <summary>The pause is the whole process's: these run alone, so that no other reading holds or ends it.</summary>
[Collection(nameof(CollectionPauseTests))]
public class CollectionPauseTests
{
    [Fact]
    public void A_large_reading_holds_the_pause_alone_until_it_ends()
    {
        Assert.False(CollectionPause.Active);
        // The limit is inclusive: one below SmallestText gets no pause, SmallestText itself does.
        using (CollectionPause.For(CollectionPause.SmallestText - 1))
            Assert.False(CollectionPause.Active);

        using (CollectionPause.For(CollectionPause.SmallestText))
        {
            Assert.True(CollectionPause.Active);
            // A second reading meanwhile goes without, and its end leaves the first one's pause.
            using (CollectionPause.For(CollectionPause.SmallestText))
                Assert.True(CollectionPause.Active);
            Assert.True(CollectionPause.Active);
        }

        Assert.False(CollectionPause.Active);
        // Asks the runtime too, since Active alone would not show a region left open.
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_pause_the_runtime_ended_early_ends_quietly()
    {
        using (CollectionPause.For(CollectionPause.SmallestText))
        {
            // A forced collection ends the no-GC region. Ending it again would throw
            // InvalidOperationException, so disposal has to notice that it is gone.
            GC.Collect();
            Assert.False(CollectionPause.Active);
        }

        // The early end must leave nothing behind that stops the next reading from getting its
        // pause.
        using (CollectionPause.For(CollectionPause.SmallestText))
            Assert.True(CollectionPause.Active);
    }

    [Fact]
    public void A_reading_that_fails_ends_the_pause()
    {
        // The padding alone is as long as the limit, so the whole text is above it and the reading
        // qualifies for a pause.
        var pad = "\"pad\": \"" + new string('p', CollectionPause.SmallestText) + "\"";
        var molds = new StringBuilder("{\"probe\": {").Append(pad).Append("}, \"probe\": {\"level\": 1}}").ToString();
        var store = TestStores.Create(new MoldReaderJson());

        // The same type twice.
        Assert.Throws<ArgumentException>(() => store.GetMoldReader()!.Parse(store, molds));

        Assert.False(CollectionPause.Active);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
