/*
 * Checks the mold store: lookups, clones, listings, registration, merging JSON over templates, and
 * loading with its states and events. Most tests parse the small text in Templates through
 * TestStores.Parsed and then compare results with the captured log, since a missing mold shows as
 * null plus a warning in some cases and as a silent null in others. Loading from disk goes through
 * ParseMolds with a DataFolder, which empties the store first and raises its event on the calling
 * thread, while schema updates wait for MainThreadQueue.RunFrame.
 */
using Pellmoor.ClientEngine.Core;
using Korvath.Client.Tests.Model.Controller;
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

public class MoldManagerTests
{
    /// <summary>
    /// The tower takes its name from the base and the gate its level; both take over the parts.
    /// </summary>
    private const string Templates = """
        {"probe": {"name": "base", "level": 1, "parts": [{"name": "shared"}],
                   "_subtypes": {"tower": {"level": 5}, "gate": {"name": "gate"}}}}
        """;

    [Fact]
    public void Lookups_give_the_template_itself_the_base_for_no_subtype_and_none_for_an_absent_type()
    {
        var store = TestStores.Parsed(Templates);
        using var log = new FrameworkLogCapture();

        // The base is kept under a subtype equal to its type name.
        Assert.Equal("probe", store.GetMold("probe", null)!.subtype);
        Assert.Same(store.GetMold("probe", "tower"), store.GetMold<ProbeMold>("tower"));
        // A type with no templates gives null without a log line, even when it has a creator, as
        // overwrite does. The warning comes when the type is there and the subtype is not.
        Assert.Null(store.GetMold("item", "sword"));
        Assert.Null(store.GetMold<OverwriteMold>("tower"));
        Assert.Empty(log.Entries);
        Assert.Null(store.GetMold("probe", "moat"));
        Assert.Equal(["warning: Missing mold: probe, moat molds loaded: 1"], log.Entries);
    }

    [Fact]
    public void A_missing_template_in_a_session_with_a_player_names_the_player()
    {
        using var world = new ControllerWorld();
        var store = (MoldManager)GameClient.GetManager()!.GetMoldManager()!;
        using var log = new FrameworkLogCapture();
        // Asked once before the player is loaded and once after, so the two warnings differ just
        // in the player at the end.
        Assert.Null(store.GetMold("item", "item_of_nothing"));
        world.Load(new PlayerMold { uid = 4101 });

        Assert.Null(store.GetMold("item", "item_of_nothing"));

        var loaded = " molds loaded: " + store.GetMoldTypeCount();
        // Loading the world may log other lines, so the missing mold lines are picked out first.
        Assert.Equal(["warning: Missing mold: item, item_of_nothing" + loaded, "warning: Missing mold: item, item_of_nothing" + loaded + " player: 4101"],
            log.Entries.Where(entry => entry.Contains("Missing mold")));
    }

    [Fact]
    public void A_clone_is_shallow_starts_clear_and_carries_the_requested_subtype()
    {
        var store = TestStores.Parsed(Templates);
        var template = store.GetMold<ProbeMold>("tower")!;

        var clone = store.CloneMold<ProbeMold>("tower")!;

        Assert.NotSame(template, clone);
        Assert.True(template.isMold);
        Assert.Equal(("tower", false, "base", 5), (clone.subtype, clone.isMold, clone.name, clone.level));
        // The list itself is shared, so a change to clone.parts would reach the template and its
        // other clones.
        Assert.Same(template.parts, clone.parts);
        Assert.Same(template.parts![0], clone.parts![0]);
        // CloneNew leaves the subtype empty; CloneMold fills in the one it was asked for.
        Assert.Null(template.CloneNew().subtype);
    }

    [Fact]
    public void Cloning_a_missing_subtype_warns_once_and_falls_back_to_the_base_then_to_a_new_mold()
    {
        var store = TestStores.Parsed(Templates);
        using var log = new FrameworkLogCapture();

        // The probe type has a base, so the clone gets its name and level under the subtype
        // "moat".
        var fromBase = (ProbeMold)store.CloneMold("probe", "moat")!;
        // No overwrite template is loaded, so a new mold comes from the creator, without a
        // warning.
        var fresh = (OverwriteMold)store.CloneMold("overwrite", "moat")!;

        Assert.Equal(("moat", "base", 1), (fromBase.subtype, fromBase.name, fromBase.level));
        Assert.Equal(("moat", null), (fresh.subtype, fresh.name));
        Assert.Equal(["warning: Missing mold: probe, moat molds loaded: 1"], log.Entries);
        Assert.Null(store.CloneMold(null, "moat"));
        Assert.Equal("warning: Type was null. moat", log.Entries[^1]);
    }

    [Fact]
    public void Creating_a_mold_of_a_type_without_creator_warns_except_for_notifications()
    {
        var store = TestStores.Create();
        using var log = new FrameworkLogCapture();

        // A notification has no creator either, but it is passed over in silence.
        Assert.Null(store.CreateMold("notification"));
        Assert.Empty(log.Entries);
        Assert.Null(store.CreateMold("item", "sword"));
        Assert.Equal(["warning: Type does not exist in mold manager: item"], log.Entries);
        Assert.Equal("gate", store.CreateMold("probe", "gate")!.subtype);
        // CreateMold hands the mold to the caller and does not add it to the store.
        Assert.False(store.HasMolds("probe"));
    }

    [Fact]
    public void A_second_template_of_one_type_and_subtype_is_dropped_with_one_warning()
    {
        var store = TestStores.Create();
        var first = new ProbeMold { subtype = "tower", name = "first" };
        using var log = new FrameworkLogCapture();

        store.Add(first);
        store.Add(new ProbeMold { subtype = "tower", name = "second" });

        Assert.Same(first, store.GetMold("probe", "tower"));
        Assert.Equal(["warning: Duplicate mold loaded: probe, tower"], log.Entries);
    }

    [Fact]
    public void Listings_leave_out_the_base_and_keep_file_order()
    {
        var store = TestStores.Parsed(Templates);
        // A subtype equal to the type makes this the base. The listing is therefore empty, while a
        // type without templates, such as item, lists as null.
        store.Add(new OverwriteMold { subtype = "overwrite" });

        Assert.Equal(["tower", "gate"], store.GetMolds("probe")!.Select(mold => mold.subtype));
        Assert.Equal(["tower", "gate"], store.GetMolds<ProbeMold>()!.Select(mold => mold.subtype));
        Assert.Empty(store.GetMolds("overwrite")!);
        Assert.Null(store.GetMolds("item"));
        // The gate sets no level, so its model shows the 1 of the base.
        Assert.Equal([5, 1], store.GetMoldsAsSceneObjects<ProbeModel, ProbeMold>()!.Select(model => model!.Mold.level));
        Assert.True(store.HasMold<ProbeMold>("gate"));
        Assert.False(store.HasMold<ProbeMold>("moat"));
    }

    [Fact]
    public void Registration_maps_type_and_class_once_each()
    {
        var store = TestStores.Create();

        Assert.Equal("overwrite", store.GetType(typeof(OverwriteMold)));
        Assert.IsType<OverwriteMoldCreator>(store.GetMoldCreator("overwrite"));
        Assert.Null(store.GetMoldCreator(null));
        // TestStores.Create has registered overwrite already, so a second creator for it is
        // refused.
        Assert.Throws<ArgumentException>(() => store.AddMoldCreator(new OverwriteMoldCreator()));
    }

    [Fact]
    public void Merging_lays_the_object_over_a_clone_of_the_template_it_names()
    {
        var store = TestStores.Parsed(Templates);

        // The untyped merge finds its template by the type and subtype in the JSON, then lays the
        // name over it and keeps level 5.
        var untyped = (ProbeMold)store.MergeWithMold(Json.Parse("""{"type": "probe", "subtype": "tower", "name": "mine"}"""))!;
        // The typed merge goes by the class and not by the "type" in the JSON: it takes the gate
        // of probe, although the JSON says overwrite.
        var typed = store.MergeWithMold<ProbeMold>(Json.Parse("""{"type": "overwrite", "subtype": "gate", "level": 9}"""))!;

        Assert.Equal(("tower", "mine", 5, false), (untyped.subtype, untyped.name, untyped.level, untyped.isMold));
        Assert.Equal(("gate", 9), (typed.name, typed.level));
        // The object was laid over a clone, so the template keeps its name.
        Assert.Equal("base", store.GetMold<ProbeMold>("tower")!.name);
    }

    [Fact]
    public void The_player_parse_builds_the_model_or_logs_a_failing_conversion_and_gives_none()
    {
        var store = TestStores.Parsed(Templates);
        using var log = new FrameworkLogCapture();

        var player = store.ParsePlayer(Json.Parse("""{"type": "probe", "subtype": "tower", "uid": 42}"""));
        // With no subtype the base is used, and the name "broken" makes the conversion throw,
        // which is logged and gives null.
        var broken = store.ParsePlayer(Json.Parse("""{"type": "probe", "name": "broken"}"""));

        Assert.Equal(42, player!.GetUniqueId());
        Assert.Null(broken);
        Assert.Equal(["exception: broken model"], log.Entries);
        Assert.Null(store.ParsePlayer(Json.Parse("""{"type": "item"}""")));
    }

    [Fact]
    public void A_missing_molds_file_leaves_the_store_empty_and_raises_nothing()
    {
        var store = TestStores.Parsed(Templates);
        var raised = 0;
        store.MoldsUpdatedEvent += (_, _) => raised++;
        using var folder = new TempFolder();

        Assert.False(store.ParseMolds(new DataFolder(folder.Path)));
        // The old templates are dropped before the file is looked for, so a missing file does not
        // bring them back, and the state stays at Parsing.
        Assert.False(store.HasMolds("probe"));
        Assert.Equal(MoldLoadingState.Parsing, store.GetMoldLoadingState());
        Assert.Equal(0, raised);
        Assert.False(new MoldManager().ParseMolds(new DataFolder(folder.Path)));
    }

    [Fact]
    public void Parsing_the_molds_file_replaces_the_templates_and_raises_the_update_on_the_calling_thread()
    {
        var store = TestStores.Parsed(Templates);
        using var folder = new TempFolder();
        // The key check_loaded makes the mold note whether the store counted as loaded while it
        // was being parsed; it must not until the end.
        File.WriteAllText(folder.File("molds.json"), """{"probe": {"check_loaded": 1, "_subtypes": {"moat": {}}}}""");
        int? raisedOn = null;
        // Stays null if the event is not raised, and turns to -1 if another sender raises it, so
        // one comparison covers both.
        store.MoldsUpdatedEvent += (sender, _) => raisedOn = sender == store ? Environment.CurrentManagedThreadId : -1;

        Assert.True(store.ParseMolds(new DataFolder(folder.Path)));

        Assert.Equal(Environment.CurrentManagedThreadId, raisedOn);
        Assert.Equal(["moat"], store.GetMolds("probe")!.Select(mold => mold.subtype));
        Assert.False(store.GetMold<ProbeMold>("moat")!.loadedDuringParse);
        Assert.True(store.HasMoldsLoaded());
        Assert.Equal(MoldLoadingState.Completed, store.GetMoldLoadingState());
    }

    [Fact]
    public void A_null_schema_keeps_the_old_version_and_is_still_posted_to_the_main_thread()
    {
        // The queue is static, so actions left by an earlier test would otherwise run in this
        // frame.
        MainThreadQueue.Clear();
        var store = TestStores.Create();
        var schema = Schemas.WithReferences("probe");
        var senders = new List<object?>();
        store.SchemaUpdatedEvent += (sender, _) => senders.Add(sender);

        store.SetSchema(schema, 3);
        store.SetSchema(null, 4);
        // SetSchema just queues the event; it is raised when the frame runs, once for each call
        // and in their order.
        Assert.Empty(senders);
        MainThreadQueue.RunFrame();

        Assert.Equal([schema, null], senders);
        // The null replaces the schema, but its version 4 is not taken over.
        Assert.Equal(3, store.GetSchemaVersion());
        Assert.Null(store.GetSchema());
    }

    [Fact]
    public void The_process_wide_store_is_the_game_managers()
    {
        var store = TestStores.Create();

        Assert.Same(store, MoldManager.Get());
        // The store counts as loaded once it holds a mold, here one added without any parse.
        Assert.False(MoldManager.IsLoaded());
        store.Add(new ProbeMold());
        Assert.True(MoldManager.IsLoaded());
    }
}
