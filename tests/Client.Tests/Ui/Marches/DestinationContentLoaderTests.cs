/*
 * Checks when the march window's loader asks for loading and when it hands the panel back. Each
 * test builds a loader from the real march panel and a staged march, over a scene whose player is
 * loaded in the constructor. The shared world map cache is the state that decides the second test,
 * which empties it and later puts the map back.
 */
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>The march window's loader: when it holds the window back and what lets it go.</summary>
public sealed class DestinationContentLoaderTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public DestinationContentLoaderTests() => world.Load(Record());

    public void Dispose() => world.Dispose();

    private MarchPanel Panel() => world.Window.Registry.GetMarchWindow()!.GetContentPanel<MarchPanel>()!;

    [Theory]
    [InlineData(MarchIntent.AttackScout, false)]
    [InlineData(MarchIntent.Build, false)]
    [InlineData(MarchIntent.Gather, true)]
    [InlineData(MarchIntent.AttackPlayerDestroy, true)]
    public void With_the_static_map_loaded_only_a_target_that_does_not_fit_the_intent_holds_the_window(MarchIntent intent, bool loads)
    {
        var loader = new DestinationContentLoader(Panel(), new StagingMarch(1, new RealmVectorStruct(30, 40), intent));

        Assert.Equal(loads, loader.RequiresLoading());
        // A loader without a staged march has nothing to wait for.
        Assert.False(new DestinationContentLoader(Panel(), null).RequiresLoading());
    }

    [Fact]
    public void The_first_march_before_the_static_map_waits_for_the_map_and_then_lets_the_window_show()
    {
        var cache = global::InstanceManager.Instance!.WorldMapCache;
        var map = cache.WorldMap!;
        // The map is taken out of the shared cache before the loader is built, and the finally
        // block restores it even when an assertion fails.
        cache.WorldMap = null;
        try
        {
            var loader = new DestinationContentLoader(Panel(), new StagingMarch(1, new RealmVectorStruct(30, 40), MarchIntent.AttackScout));
            Assert.True(loader.RequiresLoading());
            KorvathContentPanel? shown = null;
            loader.Load(panel => shown = panel);
            // A delivery with the map still absent must not fire the callback; only the one after
            // the map's return does.
            world.Deliver();
            Assert.Null(shown);

            cache.WorldMap = map;
            world.Deliver();

            Assert.Same(Panel(), shown);
            Assert.False(loader.RequiresLoading());
        }
        finally
        {
            cache.WorldMap = map;
        }
    }
}
