/*
 * Runs the registered mold creators through one shared contract: names built from a stem, fresh
 * molds of the right key, and conversion into a model that keeps type and subtype. The cases come
 * from MoldTypeRows, whose stems, keys and positions drive the theories, while the creators are
 * looked up in a store built per case. The tile creator is the exception, since it returns null
 * and logs an error instead of converting, so the shared tests branch around it and one test
 * covers it alone.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Registration;

/// <summary>Every creator against the naming rule and the conversion contract.</summary>
public sealed class MoldCreatorTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the store exists by the time it is
    /// installed there.
    /// </summary>
    private readonly MoldManager store = TestStores.Game();
    private readonly RecordingLogger gameLog;
    private readonly FrameworkLogCapture frameworkLog;

    /// <summary>
    /// Both logs are captured before a test body runs, which lets the conversion test assert that
    /// they stay empty.
    /// </summary>
    public MoldCreatorTests()
    {
        gameLog = GameLogCapture.Install();
        TestStores.Install(store);
        frameworkLog = new FrameworkLogCapture();
    }

    public void Dispose() => frameworkLog.Dispose();

    /// <summary>
    /// The stem fixes the class names of creator and mold, while the key is what the store looks
    /// up. They can differ, so both are given per row.
    /// </summary>
    [Theory]
    [MemberData(nameof(MoldTypeRows.StemsAndKeys), MemberType = typeof(MoldTypeRows))]
    public void A_creator_is_named_by_its_stem_and_makes_fresh_molds_of_its_key(string stem, string key)
    {
        var creator = store.GetMoldCreator(key)!;

        var first = creator.CreateMold();
        var second = creator.CreateMold();

        Assert.Equal(("Pellmoor.ClientEngine.Data", stem + "MoldCreator"), (creator.GetType().Namespace, creator.GetType().Name));
        Assert.Equal(("Pellmoor.ClientEngine.Data", stem + "Mold"), (first.GetType().Namespace, first.GetType().Name));
        Assert.Equal(creator.GetMoldClassType(), first.GetType());
        Assert.NotSame(first, second);
        // A new mold knows its type from the creator but has no subtype yet and is not marked as a
        // mold.
        Assert.Equal((key, null, false), (first.type, first.subtype, first.isMold));
        Assert.Equal(key, ((IMoldCreator<JsonGameMold>)creator).Create().type);
    }

    [Theory]
    [MemberData(nameof(MoldTypeRows.StemsAndKeys), MemberType = typeof(MoldTypeRows))]
    public void A_creator_turns_its_own_mold_into_its_model_and_no_mold_into_nothing(string stem, string key)
    {
        // Tile conversion gives null and logs an error, which would break the model and empty-log
        // assertions below.
        if (stem == "Tile")
            return;
        var creator = store.GetMoldCreator(key)!;
        var mold = creator.CreateMold();
        // A made-up subtype proves that Convert carries the value over to the model.
        mold.subtype = "probe";

        var model = creator.Convert(mold)!;

        Assert.Equal(("Korvath.Data", stem), (model.GetType().Namespace, model.GetType().Name));
        Assert.Equal((key, "probe"), (model.Type, model.Subtype));
        Assert.Null(creator.Convert(null));
        // Checked after both conversions, so converting null has to be silent too.
        Assert.Empty(gameLog.Entries);
        Assert.Empty(frameworkLog.Entries);
    }

    [Theory]
    [MemberData(nameof(MoldTypeRows.Positions), MemberType = typeof(MoldTypeRows))]
    public void A_mold_of_another_class_is_a_cast_failure(int position)
    {
        var creator = store.GetMoldCreator(MoldTypeRows.All[position].Key)!;
        // The foreign mold is the next row's; the remainder wraps the last position round to row
        // 0.
        var foreign = store.CreateMold(MoldTypeRows.All[(position + 1) % MoldTypeRows.All.Length].Key)!;

        // The tile creator returns null without casting its argument, so a foreign mold cannot
        // make it throw.
        if (creator is TileMoldCreator)
            Assert.Null(creator.Convert(foreign));
        else
            Assert.Throws<InvalidCastException>(() => creator.Convert(foreign));
    }

    [Fact]
    public void The_tile_creator_converts_nothing_and_says_so_on_every_call()
    {
        var creator = store.GetMoldCreator("tile")!;

        Assert.Null(creator.Convert(creator.CreateMold()));
        Assert.Null(creator.Convert(null));

        // Two calls give two entries: the message is neither limited to the first call nor dropped
        // for a null mold.
        Assert.Equal(2, gameLog.Entries.Count(e => e == "error: Unable to convert tile, should not be used."));
    }

    [Fact]
    public void A_city_mold_handed_to_the_alliance_creator_is_refused()
    {
        var creator = store.GetMoldCreator("alliance")!;

        Assert.Throws<InvalidCastException>(() => creator.Convert(new CityMold()));
    }
}
