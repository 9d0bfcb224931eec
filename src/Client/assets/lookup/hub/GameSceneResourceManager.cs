using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// Put on the game scene's root: when created it builds the scene's resource hub (the standard one, or a
/// copy of a template given first), so the hub lives and dies with the scene.
/// </summary>
public sealed class GameSceneResourceManager : Behaviour
{
    /// <summary>A hub template to copy instead of the standard hub; an inactive object so that only its copy runs.</summary>
    public SceneObject? SceneResourceManagerTemplate { get; set; }

    /// <summary>The hub this component created.</summary>
    public SceneResourceManager? SceneResourceManager { get; internal set; }

    // The standard hub is the one made ahead while the player loaded, or built in place; a template given first is copied.
    protected override void OnCreated() =>
        SceneResourceManager = SceneResourceManagerTemplate == null
            ? SceneResourceHubTemplate.TakeAheadOrBuildLive(Owner)
            : SceneResourceHubTemplate.Instantiate(SceneResourceManagerTemplate, Owner);
}
