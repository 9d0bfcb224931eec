using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// Put on the game scene's root: when created it builds the scene's resource hub from its template
/// (the standard one unless another is given first), so the hub lives and dies with the scene.
/// </summary>
public sealed class GameSceneResourceManager : Behaviour
{
    /// <summary>The hub template; an inactive object so that only its copy runs.</summary>
    public SceneObject? SceneResourceManagerTemplate { get; set; }

    /// <summary>The hub this component created.</summary>
    public SceneResourceManager? SceneResourceManager { get; internal set; }

    protected override void OnCreated()
    {
        SceneResourceManagerTemplate ??= SceneResourceHubTemplate.Build(Owner);
        SceneResourceManager = SceneResourceHubTemplate.Instantiate(SceneResourceManagerTemplate, Owner);
    }
}
