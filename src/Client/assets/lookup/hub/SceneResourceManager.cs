using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The resource hub of the current scene: screens reach the scene's managers through it. The hub
/// created last is the current one; once its scene has gone there is none.
/// </summary>
public sealed class SceneResourceManager : Behaviour
{
    private static SceneResourceManager? instance;
    private static Behaviour? pendingOwner;
    private static Action? pendingBuild;

    /// <summary>
    /// The current hub, or null before one is created and after it is destroyed. A hub promised to be
    /// built on first use is built by the first ask.
    /// </summary>
    public static SceneResourceManager? Instance
    {
        get
        {
            if (pendingBuild != null)
                BuildPending();
            return instance is { IsDestroyed: false } ? instance : null;
        }
        internal set => instance = value;
    }

    /// <summary>
    /// Makes <paramref name="build"/> the hub's maker, run the first time the hub is asked for, unless
    /// <paramref name="owner"/> has gone by then or a newer hub was created meanwhile.
    /// </summary>
    internal static void BuildOnFirstUse(Behaviour owner, Action build)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(build);
        (pendingOwner, pendingBuild) = (owner, build);
    }

    private static void BuildPending()
    {
        var (owner, build) = (pendingOwner, pendingBuild);
        (pendingOwner, pendingBuild) = (null, null);
        if (owner is { IsDestroyed: false } && !owner.Owner.IsDestroyed)
            build!();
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

    protected override void OnCreated()
    {
        // The hub created last is the current one, so a hub still waiting for its first use is dropped.
        (pendingOwner, pendingBuild) = (null, null);
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        // A newer hub may already have taken over; only the current one lets go.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
