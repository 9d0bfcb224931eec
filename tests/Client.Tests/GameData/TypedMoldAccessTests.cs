/*
 * Exercises MoldManager's generic lookups against a loaded sample game, with the class argument
 * alone deciding the type key. Objects are parsed or merged from small JSON texts and compared
 * with the stored templates. Values show which side won, and reference checks show what an
 * instance shares with its template.
 */
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>Typed lookups, clones and merges through the class-to-key map that registration fills.</summary>
public sealed class TypedMoldAccessTests : IDisposable
{
    private readonly MoldManager store = SampleGame.Loaded().Store;

    /// <summary>
    /// The queue is static, so work left on it by one test would reach the next.
    /// </summary>
    public void Dispose() => MainThreadQueue.Clear();

    [Theory]
    [InlineData("""{"subtype": "lwt_cavalry_tier_2", "quantity": 7, "tier": 5}""")]
    [InlineData("""{"type": "unit", "subtype": "lwt_cavalry_tier_2", "quantity": 7, "tier": 5}""")]
    public void A_server_object_starts_from_its_template_and_its_own_keys_come_last(string json)
    {
        // The first text has no type, so the key comes from UnitMold. Name and unit_type come from
        // the template, quantity and tier from the text.
        var unit = Json.Parse(json).ParseBaseObject<UnitMold>(store, false)!;

        Assert.Equal(("~unit_outriders", 7L, 5, false), (unit.name, unit.quantity, unit.tier, unit.isMold));
        // The nested object is shared by reference, so changing it through the unit would change
        // the template too.
        Assert.Same(store.GetMold<UnitMold>("lwt_cavalry_tier_2")!.unit_type, unit.unit_type);
    }

    [Fact]
    public void While_the_file_is_read_a_nested_object_is_built_from_the_raw_template_and_stays_instance_data()
    {
        var troopClass = store.GetMold<UnitMold>("lwt_infantry_tier_1")!.unit_type!;

        // The name was filled in from the infantry template, yet the object is a separate one and
        // not marked as a template.
        Assert.Equal(("infantry", "~unit_type_infantry", false), (troopClass.subtype, troopClass.name, troopClass.isMold));
        Assert.NotSame(store.GetMold<UnitTypeMold>("infantry"), troopClass);
    }

    [Fact]
    public void A_template_object_read_after_loading_holds_only_what_it_says()
    {
        // Passing true marks the result as a template and merges nothing in, so target_subtype
        // stays null.
        var cost = Json.Parse("""{"subtype": "currency", "quantity": 12}""").ParseBaseObject<CostMold>(store, true)!;

        Assert.Equal((true, "cost", "currency", (string?)null, 12L), (cost.isMold, cost.type, cost.subtype, cost.target_subtype, cost.quantity));
    }

    [Fact]
    public void Typed_lookups_answer_nothing_for_a_missing_subtype_or_an_unregistered_class()
    {
        using var log = new FrameworkLogCapture();

        Assert.Null(store.GetMold<ItemMold>("item_of_nothing"));
        Assert.Null(store.GetMold<ProbeMold>("tower"));
        Assert.Null(store.CloneMold<ProbeMold>("tower"));
        Assert.Null(store.MergeWithMold<ProbeMold>(Json.Parse("""{"subtype": "tower"}""")));

        // The three ProbeMold calls leave only two warnings; comparing the full list fixes their
        // number and order.
        Assert.Equal(
            ["warning: Missing mold: item, item_of_nothing molds loaded: " + store.GetMoldTypeCount(),
             "warning: Type was null. tower", "warning: Type was null. tower"],
            log.Entries);
    }

    [Fact]
    public void A_typed_merge_keeps_its_class_whatever_the_object_says_and_shares_the_templates_lists()
    {
        // The text claims to be a city, but the class argument wins. The name lands on the merged
        // object only, while cache_levels remains the template's own list.
        var alliance = store.MergeWithMold<AllianceMold>(Json.Parse("""{"type": "city", "subtype": "alliance", "name": "Iron Pact"}"""))!;
        var template = store.GetMold<AllianceMold>("alliance")!;

        Assert.Equal(("alliance", "Iron Pact", false), (alliance.type, alliance.name, alliance.isMold));
        Assert.Same(template.cache_levels, alliance.cache_levels);
        Assert.Null(template.name);
    }
}
