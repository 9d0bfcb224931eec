namespace Korvath.UI.HUD;

/// <summary>Builds the intro tutorial's 3D scene.</summary>
public interface ITutorialSceneBuilder
{
    void CreateBaseScene();
}
