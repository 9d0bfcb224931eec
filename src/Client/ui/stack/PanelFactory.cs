using Korvath.Engine;

namespace Pellmoor.ClientEngine.UI.Panels;

/// <summary>
/// Exactly one live instance per template, keyed by the template's instance id: a content panel built
/// once is reused every time its window opens. An instance destroyed behind the factory's back is
/// rebuilt on the next request.
/// </summary>
public sealed class PanelFactory : IPanelFactory
{
    private const string NullTemplate = "Template cannot be null";

    private readonly Dictionary<int, SceneObject> instances = [];

    public SceneObject GetObject(SceneObject? template)
    {
        var source = Checked(template);
        if (instances.TryGetValue(source.InstanceId, out var instance) && !instance.IsDestroyed)
            return instance;
        var copy = SceneObject.Instantiate(source);
        instances[source.InstanceId] = copy;
        return copy;
    }

    /// <summary>The instance of the object holding <paramref name="template"/>, as its component of type <typeparamref name="T"/>.</summary>
    public T GetObject<T>(T? template) where T : Component
    {
        if (template == null)
            throw new ArgumentNullException(nameof(template), NullTemplate);
        var key = template.Owner.InstanceId;
        if (instances.TryGetValue(key, out var instance) && !instance.IsDestroyed && instance.GetComponent<T>() is { } existing)
            return existing;
        var copy = SceneObject.Instantiate(template);
        instances[key] = copy.Owner;
        return copy;
    }

    /// <summary>Whether an entry exists for the template, even one whose instance was destroyed.</summary>
    public bool HasInstance(SceneObject? template) => instances.ContainsKey(Checked(template).InstanceId);

    public bool HasInstance(Component? template) =>
        template == null ? throw new ArgumentNullException(nameof(template), NullTemplate) : instances.ContainsKey(template.Owner.InstanceId);

    /// <summary>Destroys the instance at once; the entry stays, and the next request builds a new one.</summary>
    public void ReleaseObject(SceneObject? template)
    {
        if (instances.TryGetValue(Checked(template).InstanceId, out var instance) && !instance.IsDestroyed)
            SceneObject.DestroyImmediate(instance);
    }

    public void ReleaseObject(Component? template)
    {
        if (template == null)
            throw new ArgumentNullException(nameof(template), NullTemplate);
        ReleaseObject(template.Owner);
    }

    private static SceneObject Checked(SceneObject? template) =>
        template ?? throw new ArgumentNullException(nameof(template), NullTemplate);
}
