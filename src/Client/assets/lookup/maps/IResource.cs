using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>A list of templates answered by position.</summary>
public interface IResource
{
    SceneObject? GetByIndex(int index);

    SceneObject? GetByIndex(int index, bool clamp);
}
