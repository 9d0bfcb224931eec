using Korvath.Tutorials;

namespace Korvath.UI.HUD;

/// <summary>The HUD's view of the current player's tutorial controller; without one, none runs and the first-time tutorials count as done.</summary>
public sealed class ControllerTutorials : IHudTutorials
{
    public bool IsTutorialActive => TutorialController.IsTutorialActive();

    public bool IsFtueComplete => TutorialController.GetTutorialController()?.IsFTUETutorialComplete(true) ?? true;
}
