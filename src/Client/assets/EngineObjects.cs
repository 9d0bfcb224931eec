using Korvath.Engine;
using Korvath.Engine.Rendering;

namespace Korvath.Assets;

/// <summary>
/// The engine's assets seen as one kind of object: each has a name, and scene objects and components
/// may already be destroyed, which counts as no object.
/// </summary>
public static class EngineObjects
{
    /// <summary>False for null and for a destroyed scene object or component.</summary>
    public static bool IsAlive(object? asset) => asset switch
    {
        null => false,
        SceneObject obj => !obj.IsDestroyed,
        Component component => !component.IsDestroyed,
        _ => true,
    };

    /// <summary>The asset's own name; a component answers with its object's name.</summary>
    public static string? NameOf(object? asset) => asset switch
    {
        null => null,
        SceneObject obj => obj.Name,
        Component component => component.Owner.Name,
        Sprite sprite => sprite.Name,
        Texture texture => texture.Name,
        Font font => font.Name,
        Korvath.Engine.Resources.TextAsset text => text.Name,
        INamedAsset named => named.Name,
        _ => asset.ToString(),
    };
}
