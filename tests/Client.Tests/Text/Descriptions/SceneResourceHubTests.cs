/*
 * Covers the life of the resource hub that gives a scene its fonts, sprites and description
 * tables, and the static accessors that reach the current hub. Tests create scene objects with a
 * game or loading manager, then check which hub is current, who owns it and what is left once its
 * objects are destroyed. A hub can be built at once, on first use, or ahead of time as a template
 * that a later game scene takes over. The remaining tests read purchase texts and font materials
 * through the same current hub, so they depend on the scene set up for each test.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.Text.Descriptions;

public sealed class SceneResourceHubTests : IDisposable
{
    /// <summary>
    /// Fields are initialised in textual order, so the bed is ready before the scene's hub is made;
    /// Dispose takes them down in reverse.
    /// </summary>
    private readonly DescriptionTestBed bed = new();
    private readonly TestSceneHub scene = new();

    public void Dispose()
    {
        scene.Dispose();
        bed.Dispose();
    }

    [Fact]
    public void TheDescriptionManagerIsFoundThroughTheHubOfTheSceneAndGoesWithIt()
    {
        var hub = scene.Resources.SceneResourceManager!;
        Assert.Same(hub, SceneResourceManager.Instance);
        Assert.Same(scene.Descriptions, DescriptionResourceManager.Instance);
        Assert.Equal(DescriptionTestBed.Script("starter_bundle_description"), DescriptionResourceManager.GetPurchaseType(PurchaseType.StarterBundles));

        // Destroying the root takes the hub with it, immediately and without a host step.
        SceneObject.DestroyImmediate(scene.Root);

        Assert.True(hub.IsDestroyed);
        Assert.Null(SceneResourceManager.Instance);
        Assert.Null(FontResourceManager.Instance);
        // The description accessor throws when there is no hub, whereas the scene and font
        // accessors above answer null, so callers must handle the two differently.
        Assert.Throws<InvalidOperationException>(() => DescriptionResourceManager.Instance);
    }

    [Fact]
    public void TheHubCreatedLastIsTheCurrentOneAndEachHasItsOwnTables()
    {
        var first = scene.Descriptions;
        var second = new SceneObject("Second Scene").AddComponent<GameSceneResourceManager>();

        // The newer hub becomes current although the first scene is still alive.
        Assert.Same(second.SceneResourceManager, SceneResourceManager.Instance);
        Assert.NotSame(first, DescriptionResourceManager.Instance);
        Assert.NotSame(first.ItemDescriptions, DescriptionResourceManager.Instance.ItemDescriptions);
        // Only ItemDescriptions was read from the first manager. The count of 1 shows that tables
        // are built on first read and that reading the second manager's table does not count here.
        Assert.Equal(1, first.BuiltTableCount);
    }

    [Fact]
    public void TheLoadingSceneHubIsBuiltByTheFirstAskAndOnlyOnce()
    {
        var loading = new SceneObject("Loading Scene Resources");
        var lazy = loading.AddComponent<LoadingSceneResourceManager>();
        // Reading the property of the loading manager does not build its hub; only asking for the
        // current instance does.
        Assert.Null(lazy.SceneResourceManager);
        Assert.Null(loading.Find(SceneResourceHubTemplate.HubName));

        // This ask builds the hub as a child of the loading scene object and stores it in the
        // manager.
        var hub = SceneResourceManager.Instance;

        Assert.NotNull(hub);
        Assert.Same(hub, lazy.SceneResourceManager);
        Assert.Same(loading, hub.Owner.Parent);
        Assert.NotNull(SpriteResourceManager.Current);
        Assert.Same(hub, SceneResourceManager.Instance);
        // Instance has been read twice by now, and a second build would have added another child
        // with the same name.
        Assert.Single(loading.Children, child => child.Name == SceneResourceHubTemplate.HubName);
    }

    [Fact]
    public void AHubWaitingForItsFirstUseIsNeverBuiltOnceANewerHubOrItsOwnerHasGone()
    {
        // This manager is left unasked while a newer hub takes its place as the current one.
        var waiting = new SceneObject("Loading Scene Resources").AddComponent<LoadingSceneResourceManager>();
        var newer = new SceneObject("Game Scene 2").AddComponent<GameSceneResourceManager>();
        // The ask that would have built the waiting hub is answered by the newer one, so the
        // waiting manager stays empty.
        Assert.Same(newer.SceneResourceManager, SceneResourceManager.Instance);
        Assert.Null(waiting.SceneResourceManager);

        var gone = new SceneObject("Loading Scene 2");
        var orphan = gone.AddComponent<LoadingSceneResourceManager>();
        // The owner goes before anyone has asked for its hub, which must cancel the pending build.
        SceneObject.DestroyImmediate(gone);
        SceneObject.DestroyImmediate(newer.Owner);
        SceneObject.DestroyImmediate(scene.Root);

        // With the live hubs gone, an ask could still fall back on one of the two pending builds;
        // null shows that neither is revived.
        Assert.Null(SceneResourceManager.Instance);
        Assert.Null(orphan.SceneResourceManager);
        Assert.Null(waiting.SceneResourceManager);
    }

    [Fact]
    public void AHubMadeAheadSleepsThroughASceneLoadAndIsTheNextGameScenesHub()
    {
        var current = SceneResourceManager.Instance;
        scene.Host.Scenes.Register("Loading", _ => { });
        SceneResourceHubTemplate.MakeAhead();
        // The second call must not make another template; the single root object below proves it.
        SceneResourceHubTemplate.MakeAhead();
        // The template sits in the kept scene, which is why it outlives the scene load further
        // down.
        var ahead = Assert.Single(scene.Host.Scenes.KeptScene.RootObjects);

        Assert.Equal(SceneResourceHubTemplate.TemplateName, ahead.Name);
        Assert.False(ahead.ActiveInHierarchy);
        // Making a hub ahead does not replace the current one; that happens only when a game scene
        // takes it.
        Assert.Same(current, SceneResourceManager.Instance);
        Assert.True(scene.Host.Scenes.LoadScene("Loading"));
        Assert.False(ahead.IsDestroyed);

        // The first game scene made after the load takes the template; the second has to build a
        // hub of its own.
        var game = new SceneObject("Game Scene 2").AddComponent<GameSceneResourceManager>();
        var next = new SceneObject("Game Scene 3").AddComponent<GameSceneResourceManager>();

        var taken = game.SceneResourceManager!;
        Assert.Same(ahead, taken.Owner);
        Assert.Same(game.Owner, ahead.Parent);
        // Taking the template renames it from TemplateName to HubName, puts it under the game
        // scene and wakes it.
        Assert.Equal(SceneResourceHubTemplate.HubName, ahead.Name);
        Assert.True(ahead.ActiveInHierarchy);
        Assert.NotNull(taken.SoundResourceManager);
        Assert.NotNull(taken.TextureResourceManager!.SpriteResourceManager);
        // One child means that no second hub was built beside the one taken over.
        Assert.Single(game.Owner.Children);
        Assert.NotSame(taken, next.SceneResourceManager);
        Assert.Same(next.SceneResourceManager, SceneResourceManager.Instance);
    }

    [Fact]
    public void AHubMadeAheadAndDiscardedIsNeverTaken()
    {
        SceneResourceHubTemplate.MakeAhead();
        var ahead = Assert.Single(scene.Host.Scenes.KeptScene.RootObjects);
        SceneResourceHubTemplate.DiscardAhead();
        // The destruction is checked after one host step, so it need not happen within
        // DiscardAhead itself.
        scene.Host.Step(0.016f);

        var game = new SceneObject("Game Scene 2").AddComponent<GameSceneResourceManager>();

        Assert.True(ahead.IsDestroyed);
        // The scene still gets a working hub, built in the usual way once the template is gone.
        Assert.NotSame(ahead, game.SceneResourceManager!.Owner);
        Assert.Same(game.SceneResourceManager, SceneResourceManager.Instance);
    }

    [Fact]
    public void AHubMadeAheadUnderAnotherHostWaitsForItsOwn()
    {
        using var other = new TestSceneHub();
        // The template lands in the kept scene of the host made last, which is the other one.
        SceneResourceHubTemplate.MakeAhead();
        var ahead = Assert.Single(other.Host.Scenes.KeptScene.RootObjects);

        // This scene is created first and under the first host, so it would take the template if
        // hosts were not told apart.
        var here = new SceneObject("Game Scene 2", scene.Root).AddComponent<GameSceneResourceManager>();
        var there = new SceneObject("Game Scene 2", other.Root).AddComponent<GameSceneResourceManager>();

        Assert.NotSame(ahead, here.SceneResourceManager!.Owner);
        Assert.Same(ahead, there.SceneResourceManager!.Owner);
    }

    [Fact]
    public void EveryTableCountsOnceBuilt()
    {
        // Reading each property builds its table, so the array below is also what raises the
        // count.
        var m = scene.Descriptions;
        object[] tables =
        [
            m.AllianceDescriptions, m.BuffDescriptions, m.CarrierDescriptions, m.ChallengeDescriptions, m.ChallengePointDescriptions,
            m.ChapterDescriptions, m.DefenseDescriptions, m.EventDescriptions, m.FactionDescriptions, m.ItemDescriptions,
            m.LandmarkDescriptions, m.LanguageDescriptions, m.MarchDescriptions, m.ResearchCategoryDescriptions, m.ResearchDescriptions,
            m.ChampionSkillDescriptions, m.StructureDescriptions, m.TeleportWarningDescriptions, m.UnitDescriptions, m.CurrencyDescriptions,
            m.PurchaseShortDescriptions, m.CacheDescriptions, m.RewardTypeDescriptions, m.gameTipDescription, m.statBonusAdjustedName,
            m.CombatDescriptions,
        ];

        // Distinct shows that no two properties share a table, so 26 reads must count as 26
        // builds. A new table has to be added to the array and to both numbers.
        Assert.Equal(26, tables.Distinct().Count());
        Assert.Equal(26, m.BuiltTableCount);
    }

    [Theory]
    [InlineData(PurchaseType.FlashKeepSpeedBundles, "keep_milestone_bundle_description")]
    [InlineData(PurchaseType.MaterialBundles, "component_bundle_description")]
    [InlineData(PurchaseType.DwarfGrudgeBearers, "event_pack_description")]
    [InlineData(PurchaseType.DailyOffers, "no_description")]
    public void PurchaseStylesGiveTheirShortDescriptions(PurchaseType style, string key)
    {
        // DailyOffers has a row of its own whose key is no_description, so it still gives a text,
        // unlike a style without a row.
        Assert.Equal(DescriptionTestBed.Script(key), DescriptionResourceManager.GetPurchaseType(style));
    }

    [Fact]
    public void AStyleWithoutARowHasNoDescription()
    {
        // A cast value outside the table answers null instead of throwing.
        Assert.Null(DescriptionResourceManager.GetPurchaseType((PurchaseType)99));
    }

    [Fact]
    public void FontTagsNameMaterialsThatARichLabelInThatFontUnderstands()
    {
        var faction = FontUtils.FactionTag("Morbask", BuiltinFonts.Sans, FontDefines.MaterialMorbask);
        var regular = FontUtils.RegularTag("Besieged", BuiltinFonts.Sans.Name, FontDefines.MaterialBeseiged);

        // The material name is the font name, a space and the style. Faction and regular tags
        // share this form, and the font may be passed as an object or by name.
        Assert.Equal("<material=DejaVuSans Morbask>Morbask</material>", faction);
        Assert.Equal("<material=DejaVuSans Beseiged>Besieged</material>", regular);
        // The label looks materials up by the very name written in the tag, so a tag that no font
        // material matches would have no effect.
        Assert.NotNull(BuiltinFonts.Sans.FindMaterial("DejaVuSans Morbask"));
        Assert.NotNull(BuiltinFonts.Sans.FindMaterial("DejaVuSans Beseiged"));
    }

    [Fact]
    public void AMissingFontMaterialLeavesTheTextBareAndIsLogged()
    {
        var errors = new List<string>();
        // The sink hears the engine log for the whole process, so it is removed when the test
        // ends.
        using var sink = EngineLog.AddSink((_, message) => errors.Add(message));

        Assert.Equal("War", FontUtils.FactionTag("War", "NoSuchFont", FontDefines.MaterialVharox));
        Assert.Equal("War", FontUtils.RegularTag("War", BuiltinFonts.Sans, "NoSuchStyle"));
        // Without a hub the lookup of a style takes the same path as an unknown name: bare text
        // and a log line, no exception.
        SceneObject.DestroyImmediate(scene.Root);
        Assert.Equal("War", FontUtils.RegularTag("War", BuiltinFonts.Sans, FontDefines.MaterialDropShadow));

        Assert.Equal(
        [
            "Unable to find Vharox material [fontName=NoSuchFont, materialName=Vharox, msg=War]",
            "Unable to find NoSuchStyle material [fontName=DejaVuSans, materialName=NoSuchStyle, msg=War]",
            "Unable to find DropShadow material [fontName=DejaVuSans, materialName=DropShadow, msg=War]",
        ], errors);
    }

    [Fact]
    public void Title_and_body_labels_find_their_own_faces_faction_and_title_materials()
    {
        var title = new SceneObject("Title").AddComponent<Korvath.Engine.UI.Label>();
        title.Font = Korvath.Engine.UI.ThemeFonts.Title;
        // No font is set here, so the label keeps its default face, Noto Sans, which the expected
        // material name relies on.
        var body = new SceneObject("Body").AddComponent<Korvath.Engine.UI.Label>();

        FontResourceManager.SetFactionMaterial(title, FontDefines.MaterialVharox);
        FontResourceManager.SetRegularMaterial(body, FontDefines.MaterialShielded);

        Assert.Equal(("Cinzel Bold Vharox", "Noto Sans Shielded"), (title.Material?.Name, body.Material?.Name));
        var titles = new List<string>();
        // The callback runs before the call returns, as the list is checked on the next line.
        MaterialResourceManager.GetTitleFontMaterial("Cinzel Bold Title Positive", (name, _) => titles.Add(name));
        Assert.Equal(["Cinzel Bold Title Positive"], titles);
        Assert.Equal("<material=Noto Sans Morbask>Morbask</material>", FontUtils.FactionTag("Morbask", body.Font, FontDefines.MaterialMorbask));
    }

    [Fact]
    public void A_label_without_the_material_stays_as_it_was_and_the_miss_is_logged()
    {
        var log = GameLogCapture.Install();
        var label = new SceneObject("Label").AddComponent<Korvath.Engine.UI.Label>();
        // This first change succeeds, which gives the label a known material that the two failed
        // calls must leave in place.
        FontResourceManager.SetRegularMaterial(label, FontDefines.MaterialDropShadow);
        var shadowed = label.Material;

        FontResourceManager.SetRegularMaterial(label, "NoSuchStyle");
        FontResourceManager.SetFactionMaterial(label, "NoSuchFaction");

        Assert.Same(shadowed, label.Material);
        Assert.Equal(
        [
            "error: Unable to find Regular Font material [fontName=Noto Sans, materialName=NoSuchStyle]",
            "error: Unable to find Faction Font material [fontName=Noto Sans, factionName=NoSuchFaction]",
        ], log.Entries);
    }
}
