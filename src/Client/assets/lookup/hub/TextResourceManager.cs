using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>The text resources of a scene hub; both references are set when the hub's template is built.</summary>
public sealed class TextResourceManager : Behaviour
{
    public DescriptionResourceManager? DescriptionManager { get; set; }

    public FontResourceManager? FontResourceManager { get; set; }
}
