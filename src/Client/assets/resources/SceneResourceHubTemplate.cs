/*
 * Assembles a small object tree in code: the root carries the hub, a child carries the text
 * resources, and that child holds the descriptions and fonts. Build switches the root off and
 * returns it, leaving activation to the caller.
 */
using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>Builds the standard scene resource hub: the hub, its text resources, descriptions and fonts, linked.</summary>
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
        hub.TextResourceManager = BuildTextResources(root);
        return root;
    }

    private static TextResourceManager BuildTextResources(SceneObject hub)
    {
        // Parenting the next two objects to text.Owner nests them under this one, not directly
        // under the hub root.
        var text = new SceneObject("Text Resources", hub).AddComponent<TextResourceManager>();
        text.DescriptionManager = new SceneObject("Descriptions", text.Owner).AddComponent<DescriptionResourceManager>();
        var fonts = new SceneObject("Fonts", text.Owner).AddComponent<FontResourceManager>();
        StandardFontMaterials.Fill(fonts);
        text.FontResourceManager = fonts;
        return text;
    }
}
