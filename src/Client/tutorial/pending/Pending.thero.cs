namespace Korvath.Tutorials;

// stand-in until merged: the press pointer of the scene's tutorial resources, which the asset builder makes.
internal static class TutorialPressPointer
{
    public static Korvath.Engine.SceneObject? Template => TutorialUIController.Instance?.tutorialIndicator3Template;
}
