using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A divider between two table rows: a marked look for the current level's frame, and a header look.</summary>
public sealed class SquadDividerComponent : Behaviour
{
    public Image? activeLevel;
    public SceneObject? headerDivider;
}
