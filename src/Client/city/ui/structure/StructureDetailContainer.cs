using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The part of the structure window's main view that shows what one kind of structure does; one per kind.</summary>
public abstract class StructureDetailContainer : Behaviour
{
    /// <summary>Where the container creates its parts; set in its template.</summary>
    public Transform? content;

    public abstract void SetStructure(UpgradeStructurePanel panel, Structure structure);
}
