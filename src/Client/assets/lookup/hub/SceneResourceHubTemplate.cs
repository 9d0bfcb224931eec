using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>Builds the standard scene resource hub: the hub with its texture, template, effect, text and material slots, linked.</summary>
public static class SceneResourceHubTemplate
{
    public const string TemplateName = "Scene Resources Template";
    public const string HubName = "Scene Resources";

    /// <summary>An inactive hub template under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = new SceneObject(TemplateName, parent);
        root.SetActive(false);
        var hub = root.AddComponent<SceneResourceManager>();
        hub.TextureResourceManager = SpriteResourceHubBuilder.Build(root);
        hub.TemplateResourceManager = new SceneObject("Template Resources", root).AddComponent<TemplateResourceManager>();
        hub.EffectResourceManager = new SceneObject("Effect Resources", root).AddComponent<EffectResourceManager>();
        hub.TextResourceManager = BuildTextResources(root);
        hub.MaterialResourceManager = BuildMaterials(root);
        return root;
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
