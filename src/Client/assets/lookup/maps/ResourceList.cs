using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>A list of templates that files itself, when it wakes, in the nearest <see cref="ResourceMap"/> above it under the next id.</summary>
public class ResourceList : Behaviour, IResource
{
    public List<SceneObject?>? Templates { get; set; }

    public virtual SceneObject? GetByIndex(int index) => IndexLookup.Get(Templates, index, clamp: false);

    public virtual SceneObject? GetByIndex(int index, bool clamp) => IndexLookup.Get(Templates, index, clamp);

    public virtual void RegisterResources()
    {
        var map = Owner.GetComponentInParent<ResourceMap>(includeInactive: true);
        map?.Add(map.Count(), this);
    }

    protected override void OnCreated() => RegisterResources();
}
