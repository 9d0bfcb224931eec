using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The resource hub of the current scene: screens reach the scene's managers through it. The hub
/// created last is the current one; once its scene has gone there is none.
/// </summary>
public sealed class SceneResourceManager : Behaviour
{
    private static SceneResourceManager? instance;

    /// <summary>The current hub, or null before one is created and after it is destroyed.</summary>
    public static SceneResourceManager? Instance
    {
        get => instance is { IsDestroyed: false } ? instance : null;
        internal set => instance = value;
    }

    /// <summary>Sprites and the grey-out materials.</summary>
    public TextureResourceManager? TextureResourceManager { get; set; }

    public TemplateResourceManager? TemplateResourceManager { get; set; }

    public EffectResourceManager? EffectResourceManager { get; set; }

    /// <summary>The scene's text resources: description tables and font materials.</summary>
    public TextResourceManager? TextResourceManager { get; set; }

    public MaterialResourceManager? MaterialResourceManager { get; set; }

    /// <summary>The clips that code plays by name.</summary>
    public SoundResourceManager? SoundResourceManager { get; set; }

    public TextureResourceManager? GetTextureResourceManager() => TextureResourceManager;

    public TemplateResourceManager? GetTemplateResourceManager() => TemplateResourceManager;

    public EffectResourceManager? GetEffectResourceManager() => EffectResourceManager;

    public TextResourceManager? GetTextResourceManager() => TextResourceManager;

    public MaterialResourceManager? GetMaterialResourceManager() => MaterialResourceManager;

    public SoundResourceManager? GetSoundResourceManager() => SoundResourceManager;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer hub may already have taken over; only the current one lets go.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
