using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

/// <summary>
/// Makes the chat's emote system from its template on first use and hands out that one instance until it
/// is gone; the next ask then makes a new one.
/// </summary>
public sealed class IndependentTemplateResourceManager : Behaviour
{
    public SceneObject? emoteSystemTemplate;
    private SceneObject? instance;

    /// <summary>The emote system of the scene, made at the scene root when none lives; none without a template.</summary>
    public SceneObject? GetEmoteSystem()
    {
        if (instance is { IsDestroyed: false })
            return instance;
        if (emoteSystemTemplate == null)
        {
            LogUtils.LogError("No emote system template to make the emote system from");
            return null;
        }
        instance = SceneObject.Instantiate(emoteSystemTemplate);
        instance.SetActive(true);
        return instance;
    }
}
