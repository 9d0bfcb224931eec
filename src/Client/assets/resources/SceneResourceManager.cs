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

    /// <summary>The scene's text resources: description tables and font materials.</summary>
    public TextResourceManager? TextResourceManager { get; set; }

    public TextResourceManager? GetTextResourceManager() => TextResourceManager;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer hub may already have taken over; only the current one lets go.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
