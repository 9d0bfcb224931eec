/*
 * Checks how names, marches, warlords, structures and tutorial speakers are turned into templates,
 * and how cached templates are let go. The tests reach the managers through singletons in the
 * scene hub, set template fields on them where a known object is needed, and collect the answers
 * from callbacks as short strings. Two tests read JSON from the repository, so they tie the code's
 * tables to the data and fail when one changes without the other. Cleanup is measured by the
 * unload count of EngineMemory and by whether the NPC holder still has cached objects.
 */
using Korvath.Assets;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Resources;
using Korvath.Tutorials;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Assets.Lookup;

public sealed class TemplateManagerTests : IDisposable
{
    private readonly TestSceneHub hub = new();
    private readonly RecordingLogger log = GameLogCapture.Install();

    public void Dispose() => hub.Dispose();

    private static WorldMapResourceManager WorldMap => WorldMapResourceManager.Instance!;

    [Fact]
    public void EveryArmyAndFoeLocationButTheSingleArmiesAndTheGrudgeDwarvesHasAnNpcTemplate()
    {
        // Adding or removing a row in the table means changing this count as well.
        Assert.Equal(128, NpcTemplateNames.Table.Count);
        Assert.Equal("Rovuz Spawn", NpcTemplateNames.Get("foes_ashen_reach_rank_1_ftue"));
        Assert.Equal("Rovuz Spawn - Event", NpcTemplateNames.Get("foes_zirudevi_dudazo_rank_5_rovuz_spawn_event_9"));
        // Same place and event as the line above, but rank 7 instead of 5 gives a troll: the rank
        // in the name matters to the result.
        Assert.Equal("Troll - Event", NpcTemplateNames.Get("foes_zirudevi_dudazo_rank_7_rovuz_spawn_event_9"));
        Assert.Equal("Rovuz Marauder", NpcTemplateNames.Get("army_ashen_reach_rank_1_zrv_infantry"));
        // A name without a row gives null rather than an exception, so callers must expect it.
        Assert.Null(NpcTemplateNames.Get("location_army_ruveruve_ravazo_rank_9_redblades"));
    }

    // The realm's generator spawns every army and foe the shipped molds hold: each must stand with its figure.
    [Fact]
    public void EveryArmyAndFoeOfTheShippedMoldsButTheGrudgeDwarvesHasAnNpcTemplate()
    {
        // Read from the repository's data folder, so a new army_ or foes_ subtype in the molds
        // fails here until it has a template.
        using var molds = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "molds.json")));
        var camps = molds.RootElement.GetProperty("location").GetProperty("_subtypes").EnumerateObject().Select(p => p.Name)
            .Where(name => name.StartsWith("army_", StringComparison.Ordinal) || name.StartsWith("foes_", StringComparison.Ordinal)).ToList();

        Assert.NotEmpty(camps);
        // These three names are the whole list of allowed gaps. Sorting by ordinal keeps the
        // comparison independent of the order in the JSON.
        Assert.Equal(["foes_ruveruve_ravazo_rank_1_dwarf_miners_event_7", "foes_ruveruve_ravazo_rank_2_dwarf_thunderers_event_7",
            "foes_ruveruve_ravazo_rank_3_dwarf_hammerers_event_7"], camps.Where(camp => NpcTemplateNames.Get(camp) == null).Order(StringComparer.Ordinal));
        Assert.Equal("Empire Knights", NpcTemplateNames.Get("army_skjarn_rank_6_lwt_cavalry"));
        Assert.Equal("Dwarf Thunderer", NpcTemplateNames.Get("army_karsk_mountains_rank_7_kgv_infantry"));
    }

    [Fact]
    public void AMarchThatBuildsGetsTheWarWagonEvenWithAHero()
    {
        WorldMap.WarWagonTemplate = new SceneObject("War Wagon");
        // The march has both a Build intent and a hero, so the test shows that the intent is
        // looked at before the hero.
        var march = new March(new MarchMold()) { Intent = MarchIntent.Build, Hero = new Hero(new HeroMold()) };
        var answers = new List<string>();

        WorldMap.GetMarchLeaderTemplate(march, new Lookup(answers));

        // The line is joined by Lookup from the name "Build" and the object's name "War Wagon".
        Assert.Equal(["found Build War Wagon"], answers);
    }

    [Theory]
    [InlineData(true, "Grim Lancer Fortress")]
    [InlineData(false, "Grim Lancer Map")]
    public void TheGrimLancerIsAnsweredAtOnceByBothForms(bool fortress, string template)
    {
        (WorldMap.DoomKnightFortressTemplate, WorldMap.DoomKnightWarlordTemplate) = (new SceneObject("Grim Lancer Fortress"), new SceneObject("Grim Lancer Map"));
        // Both templates are set to differently named objects, so a lookup that took the wrong one
        // would show in the answer. The answer has to be there as soon as the call returns, since
        // no frame is stepped.
        var answers = new List<string>();
        void Found(string name, object t) => answers.Add(name + " " + ((SceneObject)t).Name);

        if (fortress)
            WorldMap.GetWarlordFortressTemplateBySubtype("warlord_grim_lancer", Found, (_, e) => answers.Add(e));
        else
            WorldMap.GetWarlordWorldTemplateBySubtype("warlord_grim_lancer", Found, (_, e) => answers.Add(e));

        Assert.Equal(["Grim Lancer Warlord " + template], answers);
    }

    [Fact]
    public void AnUnknownWarlordIsLoggedAndReported()
    {
        var errors = new List<string>();
        // The failure must reach both places: the caller's callback and the error log, with the
        // same text.
        WorldMap.GetWarlordWorldTemplateBySubtype("warlord_nobody", (_, _) => Assert.Fail("found"), (_, e) => errors.Add(e));
        Assert.Equal(["Failed to find warlord template [carrierSubtype=warlord_nobody]"], errors);
        Assert.Contains("error: Failed to find warlord template [carrierSubtype=warlord_nobody]", log.Entries);
    }

    [Theory]
    [InlineData("reward")]
    [InlineData("bastion")]
    public void AWarlordLookupWithoutACarrierIsLoggedAndReportedAndOneWithoutACallbackRaises(string lookup)
    {
        var templates = SceneResourceManager.Instance!.TemplateResourceManager!;
        // Gives the two lookups one shape so both rows share the assertions. The cast on null
        // picks the overload that takes a Carrier.
        void Get(Action<string, object>? found, ResourceLoad.ResourceNotFound notFound)
        {
            if (lookup == "reward")
                templates.RewardResourceManager!.GetWarlordTemplate((Carrier?)null, found, notFound);
            else
                templates.StructureTemplateResourceManager!.GetWarlordBastionTemplate((Carrier?)null, found, notFound);
        }
        var errors = new List<string>();

        Get((_, _) => Assert.Fail("found"), (name, e) => errors.Add(name + "|" + e));

        // Nothing stands before the bar because a null carrier has no subtype to name.
        Assert.Equal(["|Tried to get template for null carrier"], errors);
        Assert.Contains("error: Tried to get template for null carrier", log.Entries);
        // The found callback is required even when the lookup is bound to fail: passing null
        // raises, although a not-found callback is given.
        Assert.Throws<NullReferenceException>(() => Get(null, (_, _) => { }));
    }

    /// <summary>
    /// The bool is the rotate flag returned next to the site. StrategicOutpost maps to None, which
    /// is the case the next test follows through the manager.
    /// </summary>
    [Theory]
    [InlineData(StructureType.TempleOfVharox, ConstructionSite.RiftTower, true)]
    [InlineData(StructureType.Brazenmaws, ConstructionSite.Brazenmaw, true)]
    [InlineData(StructureType.Sawbones, ConstructionSite.InternalPlot, false)]
    [InlineData(StructureType.StrategicOutpost, ConstructionSite.None, false)]
    public void ConstructionSitesFollowTheStructureType(StructureType type, ConstructionSite site, bool rotate) =>
        Assert.Equal((site, rotate), StructureTemplateTables.Construction(type));

    [Fact]
    public void AnOutpostHasNoConstructionSiteAndTheCallerGetsNoneAfterAWarning()
    {
        var answers = new List<(SceneObject?, bool)>();
        // The callback still runs when there is no site, with a null template and false, so a
        // caller waiting for it is not left hanging but must handle null.
        StructureTemplateResourceManager.Instance!.GetConstructionTemplate(StructureType.StrategicOutpost, (t, r) => answers.Add((t, r)));
        Assert.Equal([(null, false)], answers);
        Assert.Contains("warning: Missing construction template for: StrategicOutpost", log.Entries);
    }

    [Fact]
    public void ReturningToTheCityWithNothingCachedLogsNothingAndUnloadsNothing()
    {
        // With no cached templates the method must not ask for an unload, so the count stays at
        // zero.
        WorldMap.UnloadOnMoveToBase();
        Assert.Empty(log.Entries);
        Assert.Equal(0, EngineMemory.For(hub.Host).UnloadCount);
    }

    [Fact]
    public void Coming_back_to_the_city_after_the_realm_map_lets_go_of_the_maps_templates_every_time_after()
    {
        // The asset is registered under its full path, while the holder below is asked for the
        // bare name "Troll".
        var resources = new BuiltinResources(new ResourceStore(Path.GetTempPath()));
        resources.Register("templates/npc/Troll", () => new SceneObject("Troll"));
        var npcs = WorldMap.NpcTemplateHolder!;
        (npcs.Resources, npcs.AssetNames, npcs.UseAsync) = (resources, ["Troll"], false);
        var listener = new ResourceCleanupListener(hub.Resources);
        // UseAsync is false, so the template is cached by the time this call returns and no frame
        // has to be stepped.
        void Cache() => npcs.GetAsset("Troll", (_, _) => { }, null);
        var memory = EngineMemory.For(hub.Host);

        Cache();
        // Entering the city without having been on the map must leave the cache alone: the count
        // is 0 and the troll is still held.
        listener.OnStateChanged(UI.HUD.HudState.RovuzBase);
        Assert.Equal((0, true), (memory.UnloadCount, npcs.HasCachedObjects()));

        listener.OnStateChanged(UI.HUD.HudState.WorldMap);
        // Map first, then city: this order triggers the cleanup, which unloads once and empties
        // the holder.
        listener.OnStateChanged(UI.HUD.HudState.RovuzBase);
        Assert.Equal((1, false), (memory.UnloadCount, npcs.HasCachedObjects()));
        Assert.Contains("message: Unloading NPC templates", log.Entries);

        // No new visit to the map is needed for the next return to clean up.
        Cache();
        listener.OnStateChanged(UI.HUD.HudState.RegionView);
        // RegionView to city cleans up again, taking the count from 1 to 2, because the earlier
        // map visit is still remembered.
        listener.OnStateChanged(UI.HUD.HudState.RovuzBase);
        Assert.Equal((2, false), (memory.UnloadCount, npcs.HasCachedObjects()));
    }

    /// <summary>
    /// None and the raw value 9 have no portrait, yet the callback must still come once, with null.
    /// </summary>
    [Theory]
    [InlineData(TutorialCharacterType.Serathe, TutorialResourceManager.SeratheSpriteName)]
    [InlineData(TutorialCharacterType.Hroldan, TutorialResourceManager.HroldanSpriteName)]
    [InlineData(TutorialCharacterType.Bruzhann, TutorialResourceManager.BruzhannSpriteName)]
    [InlineData(TutorialCharacterType.None, null)]
    [InlineData((TutorialCharacterType)9, null)]
    public void A_tutorial_speaker_gets_their_own_portrait_at_once_and_anyone_else_none(TutorialCharacterType character, string? portrait)
    {
        var answers = new List<Korvath.Engine.Rendering.Sprite?>();

        TutorialResourceManager.Instance!.GetTutorialSprite(character, answers.Add);

        // Single fails on no answer as well as on a second one, and it is read without stepping a
        // frame, so the answer must be immediate.
        Assert.Equal(portrait, Assert.Single(answers)?.Name);
    }

    // The hub asks the icons bundle for the portraits by name: the asset sources must draw each of them.
    [Fact]
    public void The_asset_sources_draw_every_tutorial_portrait_the_hub_asks_for()
    {
        using var icons = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "assets-src", "icons.json")));
        // Single also demands that exactly one set carries this name; a duplicate set would throw
        // here.
        var set = icons.RootElement.GetProperty("sets").EnumerateArray().Single(s => s.GetProperty("set").GetString() == TutorialResourceManager.CharacterSetName);

        Assert.Equal("gui_icons", set.GetProperty("bundle").GetString());
        // The actual names are sorted by ordinal, so the expected ones must be listed in that
        // order too. An extra icon in the set fails as well as a missing one.
        Assert.Equal([TutorialResourceManager.BruzhannSpriteName, TutorialResourceManager.HroldanSpriteName, TutorialResourceManager.SeratheSpriteName],
            set.GetProperty("icons").EnumerateArray().Select(icon => icon.GetProperty("name").GetString()).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_emote_system_is_made_once_from_its_template_and_again_after_it_is_gone()
    {
        var independent = SceneResourceManager.Instance!.TemplateResourceManager!.IndependentResourceManager!;
        Assert.NotNull(independent.GetEmoteSystem()!.GetComponent<ChatEmoteSystem>());
        // Cleared before the destroy below. The getter still returns the living emote system
        // there, since a template is needed only to make a new one.
        independent.emoteSystemTemplate = null;
        SceneObject.DestroyImmediate(independent.GetEmoteSystem());
        // With the old object gone and no template, the getter logs an error and returns null
        // instead of throwing.
        Assert.Null(independent.GetEmoteSystem());
        Assert.Contains("error: No emote system template to make the emote system from", log.Entries);
        var template = new SceneObject("Emote System");
        // The template is switched off, so the active state checked further down proves that the
        // getter switches its copy on.
        template.SetActive(false);
        independent.emoteSystemTemplate = template;

        var first = independent.GetEmoteSystem()!;
        Assert.Same(first, independent.GetEmoteSystem());
        Assert.True(first.ActiveSelf);
        SceneObject.DestroyImmediate(first);

        // A destroyed instance must not be handed out again; the getter notices it is gone and
        // makes another from the same template.
        var second = independent.GetEmoteSystem()!;
        Assert.NotSame(first, second);
        Assert.Same(Korvath.UI.Panels.StructureUIContentResourceManager.Instance, SceneResourceManager.Instance.TemplateResourceManager.StructureUIContentResourceManager);
    }

    /// <summary>
    /// Writes each answer as one line, so a test can check the outcome, the name and the object in
    /// a single comparison.
    /// </summary>
    private sealed class Lookup(List<string> answers) : ResourceLoad.IResourceLookup<object>
    {
        public void ResourceFound(string name, object resource) => answers.Add("found " + name + " " + ((SceneObject)resource).Name);

        public void ResourceNotFound(string name, string error) => answers.Add("missing " + name + ": " + error);
    }
}
