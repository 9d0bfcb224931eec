using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>Builds the standard scene resource hub: the hub with its texture, template, effect, text and material slots, linked.</summary>
public static class SceneResourceHubTemplate
{
    public const string TemplateName = "Scene Resources Template";
    public const string HubName = "Scene Resources";

    // A hub made ahead for the next game scene, inactive and kept across scene loads until that scene takes it.
    private static SceneObject? madeAhead;

    /// <summary>An inactive hub template under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent) => Build(parent, withSounds: true);

    private static SceneObject Build(SceneObject? parent, bool withSounds)
    {
        var root = new SceneObject(TemplateName, parent);
        root.SetActive(false);
        var hub = root.AddComponent<SceneResourceManager>();
        hub.TextureResourceManager = SpriteResourceHubBuilder.Build(root);
        hub.TemplateResourceManager = BuildTemplates(root);
        hub.EffectResourceManager = new SceneObject("Effect Resources", root).AddComponent<EffectResourceManager>();
        hub.TextResourceManager = BuildTextResources(root);
        hub.MaterialResourceManager = BuildMaterials(root);
        hub.SoundResourceManager = BuildSounds(root, withSounds);
        return root;
    }

    /// <summary>
    /// Makes the next game scene's hub now, while the main thread waits on the player's load, so that the
    /// scene's build only moves it in and wakes it: inactive, kept across scene loads, and without its clips,
    /// which it takes when it goes live (the sounds may still be decoding on a worker). Nothing when one is
    /// waiting already.
    /// </summary>
    public static void MakeAhead()
    {
        if (madeAhead is { IsDestroyed: false } || EngineHost.Current is null)
            return;
        var root = Build(null, withSounds: false);
        SceneObject.KeepAcrossSceneLoads(root);
        madeAhead = root;
    }

    /// <summary>Drops a hub made ahead and not yet taken: the art it holds is about to be unpacked again.</summary>
    public static void DiscardAhead()
    {
        var ahead = madeAhead;
        madeAhead = null;
        if (ahead is { IsDestroyed: false })
            SceneObject.Destroy(ahead);
    }

    /// <summary>
    /// The standard hub, live under <paramref name="parent"/>: the one made ahead when there is one (of the
    /// same host), else built in place as <see cref="BuildLive"/> builds it. A hub made ahead under another
    /// host is left waiting for its own.
    /// </summary>
    public static SceneResourceManager? TakeAheadOrBuildLive(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var ahead = madeAhead;
        if (ahead is { IsDestroyed: true })
            madeAhead = ahead = null;
        if (ahead == null || ahead.Host != parent.Host)
            return BuildLive(parent);
        madeAhead = null;
        ahead.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var hub = ahead.GetComponent<SceneResourceManager>()!;
        hub.SoundResourceManager!.Assign(SoundBundle.LoadClips());
        ahead.Name = HubName;
        ahead.SetActive(true);
        return hub;
    }

    /// <summary>
    /// The standard hub, live under <paramref name="parent"/>: built in place, as a copy of <see cref="Build"/>'s
    /// template would be, without a template made only to be copied once and left behind.
    /// </summary>
    public static SceneResourceManager? BuildLive(SceneObject parent)
    {
        var hub = Build(parent);
        hub.Name = HubName;
        hub.SetActive(true);
        return hub.GetComponent<SceneResourceManager>();
    }

    /// <summary>The live hub made from <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public static SceneResourceManager? Instantiate(SceneObject template, SceneObject parent)
    {
        var hub = SceneObject.Instantiate(template, parent);
        hub.Name = HubName;
        hub.SetActive(true);
        return hub.GetComponent<SceneResourceManager>();
    }

    // The map's and city's templates are built by their features into the built-in resources, under these folders.
    private static TemplateResourceManager BuildTemplates(SceneObject hub)
    {
        var templates = new SceneObject("Template Resources", hub).AddComponent<TemplateResourceManager>();
        var worldMap = new SceneObject("World Map Templates", templates.Owner).AddComponent<WorldMapResourceManager>();
        worldMap.NpcTemplateHolder = Holder(worldMap.Owner, "templates/npc", NpcTemplateNames.Table.Values.Distinct());
        worldMap.WarlordTemplateHolder = Holder(worldMap.Owner, "templates/warlords", []);
        worldMap.WarlordFortressTemplateHolder = Holder(worldMap.Owner, "templates/warlords-fortress", []);
        worldMap.HeroFortressTemplateHolder = Holder(worldMap.Owner, "templates/heroes-fortress",
            [WorldMapResourceManager.HeroMaleMeleeFortress, WorldMapResourceManager.HeroFemaleSorcererFortress]);
        worldMap.HeroMarchTemplateHolder = Holder(worldMap.Owner, "templates/heroes-march",
            [WorldMapResourceManager.HeroMaleMeleeWorld, WorldMapResourceManager.HeroFemaleSorcererWorld]);
        templates.WorldMapResourceManager = worldMap;
        var structures = new SceneObject("Structure Templates", templates.Owner).AddComponent<StructureTemplateResourceManager>();
        structures.WarlordTemplateHolder = Holder(structures.Owner, "templates/warlords-bastion", []);
        templates.StructureTemplateResourceManager = structures;
        var rewards = new SceneObject("Reward Templates", templates.Owner).AddComponent<RewardTemplateResourceManager>();
        rewards.WarlordTemplateHolder = Holder(rewards.Owner, "templates/warlords-pedestal", []);
        templates.RewardResourceManager = rewards;
        templates.StructureUIContentResourceManager = Panels.StructureUIContentResourceManager.Instance;
        templates.WindowResourceManager = new SceneObject("Window Templates", templates.Owner).AddComponent<WindowResourceManager>();
        var independent = new SceneObject("Independent Templates", templates.Owner).AddComponent<IndependentTemplateResourceManager>();
        independent.emoteSystemTemplate = Korvath.Data.ChatEmoteSystemTemplate.Build(independent.Owner);
        templates.IndependentResourceManager = independent;
        templates.TutorialResourceManager = Korvath.Tutorials.TutorialTemplates.Build(templates.Owner);
        return templates;
    }

    private static ResourceLoad.TemplateResourceHolder Holder(SceneObject parent, string folder, IEnumerable<string> names)
    {
        var holder = new SceneObject(folder, parent).AddComponent<ResourceLoad.TemplateResourceHolder>();
        (holder.FolderPath, holder.AssetNames) = (folder, [.. names]);
        return holder;
    }

    // Title texts take the font's title styles; the realm globes have no materials of their own yet.
    private static MaterialResourceManager BuildMaterials(SceneObject hub)
    {
        var materials = new SceneObject("Material Resources", hub).AddComponent<MaterialResourceManager>();
        var titles = new SceneObject("Title Font Materials", materials.Owner).AddComponent<MaterialMap>();
        titles.ResourceName = "Title Font Materials";
        titles.Materials = [.. StandardFontMaterials.Titles()];
        materials.TitleFontMaterials = titles;
        var globes = new SceneObject("Realm Globe Materials", materials.Owner).AddComponent<MaterialMap>();
        globes.ResourceName = "Realm Globe Materials";
        globes.Materials = [];
        materials.RealmGlobeMaterials = globes;
        return materials;
    }

    // The clips of the downloaded sound bundle, when it is loaded; without it the scene plays no sound.
    private static SoundResourceManager BuildSounds(SceneObject hub, bool withClips)
    {
        var sounds = new SceneObject("Sound Resources", hub).AddComponent<SoundResourceManager>();
        if (withClips)
            sounds.Assign(SoundBundle.LoadClips());
        return sounds;
    }

    private static TextResourceManager BuildTextResources(SceneObject hub)
    {
        var text = new SceneObject("Text Resources", hub).AddComponent<TextResourceManager>();
        text.DescriptionManager = new SceneObject("Descriptions", text.Owner).AddComponent<DescriptionResourceManager>();
        var fonts = new SceneObject("Fonts", text.Owner).AddComponent<FontResourceManager>();
        StandardFontMaterials.Fill(fonts);
        text.FontResourceManager = fonts;
        return text;
    }
}
