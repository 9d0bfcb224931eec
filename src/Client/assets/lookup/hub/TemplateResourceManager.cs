using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>The template slot of a scene hub: the managers that hand out object templates.</summary>
public sealed class TemplateResourceManager : Behaviour
{
    public WorldMapResourceManager? WorldMapResourceManager { get; set; }

    public StructureTemplateResourceManager? StructureTemplateResourceManager { get; set; }

    /// <summary>The structure window's detail containers, kept by the features that build them.</summary>
    public Panels.StructureUIContentResourceManager? StructureUIContentResourceManager { get; set; }

    public WindowResourceManager? WindowResourceManager { get; set; }

    public IndependentTemplateResourceManager? IndependentResourceManager { get; set; }

    public RewardTemplateResourceManager? RewardResourceManager { get; set; }

    public TutorialResourceManager? TutorialResourceManager { get; set; }
}
