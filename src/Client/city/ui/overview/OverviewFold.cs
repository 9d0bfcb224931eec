using System.Numerics;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI.Panels;

/// <summary>How every folding part of the keep overview opens and shuts: the detail shown, the arrow turned, a toggle sound.</summary>
public static class OverviewFold
{
    /// <summary>The state after a tap on a part that was <paramref name="wasExpanded"/>.</summary>
    public static bool Toggle(bool wasExpanded, SceneObject? detail, SceneObject? arrow)
    {
        var expanded = !wasExpanded;
        Apply(expanded, detail, arrow);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
        return expanded;
    }

    /// <summary>Shows a state without a sound, for a part built in the state its template was saved with.</summary>
    public static void Apply(bool expanded, SceneObject? detail, SceneObject? arrow)
    {
        detail?.SetActive(expanded);
        if (arrow != null)
            arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, expanded ? MathF.PI : 0f);
    }
}
