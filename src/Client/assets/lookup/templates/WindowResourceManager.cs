using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>The window slot of the scene hub's templates: a reference to a window factory kept for testing screens.</summary>
public sealed class WindowResourceManager : Behaviour
{
    public Windows? testWindows;
}
