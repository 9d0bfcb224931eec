/*
 * Pins down when the map's selection reports a change, using a bare WorldMapSelection with no
 * scene. The handler added in the constructor counts the events, and the tests compare that count
 * with the calls they made. xUnit creates a new instance for each test, so the count starts at
 * zero.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Selection;

namespace Korvath.Client.Tests.MapSelection;

/// <summary>The map's selection: which calls are a change (and fire the delegate) and which marches are refused.</summary>
public sealed class WorldMapSelectionTests
{
    private readonly WorldMapSelection selection = new();
    private int changes;

    public WorldMapSelectionTests() => selection.SelectionChanged += _ => changes++;

    [Fact]
    public void The_same_vector_again_is_no_change_but_a_new_one_for_the_same_tile_is()
    {
        var tile = new RealmVector(3, 4);
        selection.SelectTile(tile);
        selection.SelectTile(tile);
        Assert.Equal(1, changes);
        // Equal coordinates in a new object count as a change, so vectors are compared by
        // reference and not by value.
        selection.SelectTile(new RealmVector(3, 4));
        Assert.Equal(2, changes);
        Assert.True(selection.HasTileSelection());
    }

    [Fact]
    public void No_tile_or_a_deselect_clears_what_is_selected_and_does_nothing_when_nothing_is()
    {
        selection.Deselect();
        selection.SelectTile(null);
        Assert.Equal(0, changes);
        selection.SelectTile(new RealmVector(1, 1));
        selection.SelectTile(null);
        // One change for the selection and one for clearing it; the two calls made while nothing
        // was selected add none.
        Assert.Equal(2, changes);
        Assert.Null(selection.GetSelection());
    }

    [Fact]
    public void A_march_is_selected_with_its_tile_and_a_tile_after_it_clears_the_march()
    {
        var march = new March("march", "march") { Id = 7 };
        Assert.True(selection.SelectMarch(march, new RealmVector(2, 2), force: false));
        Assert.Same(march, selection.GetSelectedMarch());
        // False although a tile was passed along: a tile that comes with a march does not count as
        // a tile selection.
        Assert.False(selection.HasTileSelection());
        selection.SelectTile(new RealmVector(2, 2));
        Assert.Null(selection.GetSelectedMarch());
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_missing_march_and_the_same_march_again_without_its_tile_are_refused_unless_forced()
    {
        var log = GameLogCapture.Install();
        Assert.False(selection.SelectMarch(null, new RealmVector(1, 1), force: false));
        var march = new March("march", "march") { Id = 9 };
        Assert.True(selection.SelectMarch(march, null, force: false));
        // A different object with the same Id is still the same march, so marches are compared by
        // Id, unlike tiles.
        Assert.False(selection.SelectMarch(new March("march", "march") { Id = 9 }, null, force: false));
        Assert.True(selection.SelectMarch(new March("march", "march") { Id = 9 }, null, force: true));
        // The first selection and the forced one; refused calls raise no event.
        Assert.Equal(2, changes);
        Assert.Contains(log.Entries, e => e.Contains("** MARCH IS NULL!", StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Contains("** MARCH ID FAIL!", StringComparison.Ordinal));
    }
}
