using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.Tutorials;

/// <summary>The two ways the interface actions lay their pointer over a control.</summary>
internal static class TutorialPointing
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Centred(ClientTutorialSubstep? substep, Component target) =>
        TutorialUIController.Instance?.DisplayUITutorialIndicator(substep, target.Owner, Centre);

    /// <summary>Brings the control into its window's scroll view first; a window without one points at once.</summary>
    public static void Scrolled(ClientTutorialSubstep? substep, Component target, ScrollView? scrollView)
    {
        if (scrollView is { IsDestroyed: false })
            TutorialUIController.Instance?.DisplayUITutorialIndicator(substep, target.Owner, scrollView);
        else
            Centred(substep, target);
    }
}
