namespace Korvath.Tutorials;

// stand-in until merged: the tutorial UI controller's blocking switch.
public class TutorialUIController
{
    public static TutorialUIController? Instance { get; set; }

    public virtual void ToggleTutorialBlocking(bool blockUI) { }
}

// stand-in until merged: the catalogue of tutorial scripts.
public static class TutorialFactory
{
    public static ClientTutorial? CreateClientTutorialInstance(string? tutorialSubtype) => null;
}
