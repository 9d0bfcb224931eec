using Korvath.Cameras;

namespace Korvath.UI.HUD;

/// <summary>
/// The intro tutorial's scene under the tutorial camera. It leaves the HUD alone and never reports ready,
/// so no state-changed event follows and tutorial steps that check <see cref="HudStateContainer.IsLoading"/> go on at once.
/// </summary>
public sealed class TutorialViewStateContainer : HudStateContainer
{
    public TutorialViewStateContainer() : base(HudState.TutorialView) { }

    public HudViewNeighbours neighbours { get; set; } = new();

    public override HudView GetHudView() => HudView.Other;

    public override void SetState(HudView previousView, bool animate)
    {
        neighbours.TutorialScene.CreateBaseScene();
        CameraManager.Instance?.SetTutorialCamera();
    }

    public override void UnsetState(HudView nextView, bool animate) => CameraManager.Instance?.SetCityCamera();
}
