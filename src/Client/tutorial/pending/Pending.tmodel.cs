namespace Korvath.Tutorials;

// stand-in until merged: the catalogue of tutorial scripts.
public static class TutorialFactory
{
    public static ClientTutorial? CreateClientTutorialInstance(string? tutorialSubtype) => null;
}
