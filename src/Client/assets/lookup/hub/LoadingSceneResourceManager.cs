using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// Put on the loading scene: its resource hub, with the built-in art, is built the first time something
/// asks for the scene's hub. The loading screen itself draws nothing from it, so the start does not wait
/// for the hub's sprite maps before its first request.
/// </summary>
public sealed class LoadingSceneResourceManager : Behaviour
{
    private SceneResourceManager? hub;

    /// <summary>The hub, once something has asked for it; null before.</summary>
    public SceneResourceManager? SceneResourceManager => hub;

    protected override void OnCreated() => SceneResourceManager.BuildOnFirstUse(this, Build);

    private void Build() => hub = SceneResourceHubTemplate.BuildLive(Owner);
}
