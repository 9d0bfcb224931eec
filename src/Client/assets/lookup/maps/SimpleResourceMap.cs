/*
 * Serves scene object templates through IndexLookup and, as an IResource, can be filed in a
 * ResourceMap by id; unlike ResourceList, it does not file itself.
 */
using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>Built-in scene object templates answered by position only.</summary>
public sealed class SimpleResourceMap : AbstractResourceMap, IResource
{
    public List<SceneObject?>? Templates { get; set; }

    public override int Count() => Templates?.Count ?? 0;

    public SceneObject? GetByIndex(int index) => IndexLookup.Get(Templates, index, clamp: false);

    public SceneObject? GetByIndex(int index, bool clamp) => IndexLookup.Get(Templates, index, clamp);
}
