/*
 * Checks what MoldManagerInit puts into a new store and how the store refuses duplicates.
 * MoldTypeRows lists the expected keys in registration order, so the tests compare the store with
 * that list from both sides: key to creator, and mold class back to key. A private creator under
 * an unused key shows that the mold class must be unique as well as the key. The last test covers
 * the config switch that selects the fallback reader.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Loading;

namespace Korvath.Client.Tests.Gamedata.Registration;

public class MoldRegistrationTests
{
    [Fact]
    public void Init_gives_a_store_with_the_json_reader_every_creator_and_nothing_else()
    {
        var store = MoldManagerInit.Init();

        Assert.IsType<MoldReaderJson>(store.GetMoldReader());
        Assert.Null(store.GetSchema());
        // Creators are registered at this point but no molds are parsed, and this count stays 0.
        Assert.Equal(0, store.GetMoldTypeCount());
        // The null-conditional call turns a missing creator into a failed comparison that shows
        // the key, instead of a null reference.
        Assert.All(MoldTypeRows.All, row => Assert.Equal(row.Key, store.GetMoldCreator(row.Key)?.GetMoldType()));
        var classes = MoldTypeRows.All.Select(row => store.GetMoldCreator(row.Key)!.GetMoldClassType()).ToList();
        // Class to key lookup works only if no two creators share a mold class.
        Assert.Equal(MoldTypeRows.All.Length, classes.Distinct().Count());
        Assert.All(MoldTypeRows.All, row => Assert.Equal(row.Key, store.GetType(store.GetMoldCreator(row.Key)!.GetMoldClassType())));
    }

    /// <summary>
    /// A store that already holds the creator at one position refuses it again there: everything before
    /// it in the fixed order is registered, nothing after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(MoldTypeRows.Positions), MemberType = typeof(MoldTypeRows))]
    public void Creators_are_added_in_their_fixed_order_and_a_second_registration_throws(int position)
    {
        var key = MoldTypeRows.All[position].Key;
        var store = new MoldManager();
        // The creator is borrowed from a second, fully initialized store, so that this one starts
        // with a single entry.
        store.AddMoldCreator(MoldManagerInit.Init().GetMoldCreator(key)!);

        Assert.Throws<ArgumentException>(() => MoldManagerInit.AddMoldCreators(store));

        var registered = MoldTypeRows.All.Select(row => row.Key).Where(k => store.GetMoldCreator(k) != null);
        // For position 2, rows 0 and 1 are added, row 2 throws, and row 2 is already there from
        // the setup, which makes the first three rows. Moving a creator in the registration order
        // therefore means moving its row too.
        Assert.Equal(MoldTypeRows.All.Take(position + 1).Select(row => row.Key), registered);
    }

    [Fact]
    public void A_second_creator_for_a_registered_mold_class_is_refused_under_any_key()
    {
        var store = MoldManagerInit.Init();

        // The key "town" is free, but CityMold already belongs to "city", so the class alone
        // causes the refusal.
        Assert.Throws<ArgumentException>(() => store.AddMoldCreator(new TownMoldCreator()));
        // The refused call must leave no trace: the class still maps to its first key and the new
        // key finds nothing.
        Assert.Equal("city", store.GetType(typeof(CityMold)));
        Assert.Null(store.GetMoldCreator("town"));
    }

    /// <summary>
    /// The challenges key starts with an underscore, so a key guessed from the class name,
    /// "player_challenges", finds no creator.
    /// </summary>
    [Fact]
    public void The_odd_rows_answer_to_their_own_keys_only()
    {
        var store = MoldManagerInit.Init();

        Assert.IsType<TileMoldCreator>(store.GetMoldCreator("tile"));
        Assert.Equal("_challenges", store.GetType(typeof(PlayerChallengesMold)));
        Assert.IsType<PlayerChallengesMoldCreator>(store.GetMoldCreator("_challenges"));
        Assert.Null(store.GetMoldCreator("player_challenges"));
        Assert.Null(store.GetMoldCreator("notification"));
    }

    /// <summary>
    /// Three states of the switch: true is returned silently, a missing key gives false and a log
    /// entry, and a null config gives false.
    /// </summary>
    [Fact]
    public void The_fallback_reader_is_the_loading_steps_choice_and_an_unset_switch_is_reported()
    {
        using var log = new FrameworkLogCapture();

        Assert.True(LoadGameProcess.UseFallbackReader(Config("""{"client": {"fallback_mold_reader": true}}""")));
        Assert.IsType<MoldReaderJson>(MoldManagerInit.Init().GetMoldReader());
        Assert.Empty(log.Entries);

        Assert.False(LoadGameProcess.UseFallbackReader(Config("""{"client": {}}""")));
        Assert.Contains(log.Entries, e => e.EndsWith("Key fallback_mold_reader does not exist in the config", StringComparison.Ordinal));
        Assert.False(LoadGameProcess.UseFallbackReader(null));
    }

    /// <summary>
    /// Wraps the given JSON in the success envelope that ServerConfig.TryParse is fed, so a test
    /// writes only the data part.
    /// </summary>
    private static ServerConfig Config(string data) =>
        ServerConfig.TryParse(JsonNode.Parse("{\"type\":\"success\",\"data\":" + data + "}"));

    /// <summary>
    /// Reuses the mold class of the city creator under another key. Convert returns null because
    /// the test never gets past registration.
    /// </summary>
    private sealed class TownMoldCreator() : MoldCreator<CityMold>("town")
    {
        public override CityMold Create() => new();

        public override Type GetMoldClassType() => typeof(CityMold);

        public override Pellmoor.ClientEngine.Data.GameData? Convert(JsonGameMold? mold) => null;
    }
}
