using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>What the build and upgrade detail states do alike with the parts they stack in their scroll content.</summary>
internal static class DetailParts
{
    /// <summary>A shown copy of the template in the content; none without either.</summary>
    public static T? Spawn<T>(T? template, Transform? content) where T : Component
    {
        if (template == null || content == null)
            return null;
        var part = EngineUtils.Instantiate(template, content);
        part.Owner.SetActive(true);
        return part;
    }

    public static void Destroy(Component? part)
    {
        if (part.Alive() is { } alive)
            SceneObject.Destroy(alive.Owner);
    }

    /// <summary>
    /// Keeps the builders part in step with a structure event: gone once no builder is busy, else without
    /// the builder that finished. True when the event finished a structure, so costs and requirements are stale.
    /// </summary>
    public static bool FollowBuilders(ref BuilderRequirementContainer? container, StructureEventArgs e, int busyBuilders)
    {
        if (container.Alive() is not { } builders)
            return false;
        var finished = e.EventType is StructureEventType.StructureConstructionCompleted or StructureEventType.StructureInstantCompleted;
        if (busyBuilders == 0)
        {
            SceneObject.Destroy(builders.Owner);
            container = null;
        }
        else if (finished)
            builders.DestroyBuilderComponent(e.Structure);
        return finished;
    }
}
