namespace Korvath.Tutorials;

/// <summary>A scripted tutorial the client runs, known by its subtype key.</summary>
public class ClientTutorial(string? tutorialSubtype)
{
    public string? GetTutorialSubtype() => tutorialSubtype;
}
