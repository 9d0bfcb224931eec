using Korvath.Engine;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.UI.Panels;

/// <summary>The champion's viewer: shows the figure of the champion's avatar, looked up once and never swapped.</summary>
public sealed class HeroPanel3DCharacterContainer : CharacterPanel3DCharacterContainer, IResourceLookup<object>
{
    public const string MaleMelee = "Hero Pedestal - Male Melee";
    public const string FemaleSorcerer = "Hero Pedestal - Female Sorcerer";

    /// <summary>The holder of the two figure templates (preset).</summary>
    public TemplateResourceHolder? heroTemplates { get; set; }

    public static string GetTemplateName(int heroIcon) => heroIcon == 0 ? MaleMelee : FemaleSorcerer;

    public void SpawnCharacter(int heroIcon)
    {
        if (hero != null && !hero.IsDestroyed) return;
        if (heroTemplates == null)
        {
            LogUtils.LogError("No champion figure templates [avatar=" + heroIcon + "]");
            return;
        }
        heroTemplates.GetAsset(GetTemplateName(heroIcon), this);
    }

    public void ResourceFound(string name, object? resource)
    {
        switch (resource)
        {
            case null:
                LogUtils.LogError("Null asset provided [name=" + name + "]");
                break;
            case SceneObject template:
                // A load that lands after the viewer is gone, or after another look was shown, adds nothing.
                if (IsDestroyed || (hero != null && !hero.IsDestroyed)) return;
                SpawnCharacter(template);
                break;
            default:
                LogUtils.LogError("Asset is not a scene object template [requested=" + name + ", asset=" + AssetName(resource) + "]");
                break;
        }
    }

    public void ResourceNotFound(string name, string error) =>
        LogUtils.LogError("Champion figure not found [name=" + name + ", error=" + error + "]");

    private static string AssetName(object asset) => asset switch
    {
        SceneObject scene => scene.Name,
        Korvath.Engine.Rendering.Texture texture => texture.Name,
        Korvath.Engine.Rendering.Sprite sprite => sprite.Name,
        _ => asset.ToString() ?? asset.GetType().Name,
    };
}
