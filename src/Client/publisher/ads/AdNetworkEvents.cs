using Korvath.Engine;

namespace Korvath.Publisher;

/// <summary>
/// The scene object the ad network sends its callbacks to: once a frame it lets the network deliver what
/// arrived, on the main thread, and it tells the network when the application pauses or resumes.
/// </summary>
public sealed class AdNetworkEvents : Behaviour
{
    public const string ObjectName = "AdNetworkEvents";

    private static AdNetworkEvents? instance;

    /// <summary>The receiver, made and kept across scene loads when the running engine has none.</summary>
    public static AdNetworkEvents Ensure()
    {
        if (instance != null && !instance.IsDestroyed && ReferenceEquals(instance.Owner.Host, EngineHost.Current))
            return instance;
        var owner = new SceneObject(ObjectName);
        SceneObject.KeepAcrossSceneLoads(owner);
        instance = owner.AddComponent<AdNetworkEvents>();
        return instance;
    }

    protected override void OnUpdate() => PublisherServices.Ads.DeliverPending();

    protected override void OnApplicationPause(bool paused) => PublisherServices.Ads.OnApplicationPause(paused);

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }
}
