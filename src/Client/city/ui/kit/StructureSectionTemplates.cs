/*
 * Builds the shared part templates in its constructor, under the holder passed in, and keeps them
 * in get-only properties, so one instance can serve several windows. A window's template takes
 * this object and either copies a part, as the missing-resource popup does with Items, or keeps a
 * reference to it, as with Cost.
 */
using Korvath.Engine;
using Korvath.UI.Panels.Build;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The part templates the build and structure windows share, made once under the templates' holder.</summary>
public sealed class StructureSectionTemplates
{
    public StructureSectionTemplates(SceneObject holder)
    {
        Information = UpgradeStructureInformationComponent.CreateTemplate(holder);
        Builders = BuilderRequirementContainer.CreateTemplate(holder);
        Requirements = BuildRequirementContainer.CreateTemplate(holder);
        Rewards = BuildRewardContainer.CreateTemplate(holder);
        Items = BuildItemRequirementContainer.CreateTemplate(holder);
        Cost = CostRowTemplate.Create(holder);
    }

    public UpgradeStructureInformationComponent Information { get; }
    public BuilderRequirementContainer Builders { get; }
    public BuildRequirementContainer Requirements { get; }
    public BuildRewardContainer Rewards { get; }
    public BuildItemRequirementContainer Items { get; }
    public CostComponent Cost { get; }
}
