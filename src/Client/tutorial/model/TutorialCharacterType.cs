namespace Korvath.Tutorials;

/// <summary>The tutorial's speaking characters.</summary>
public enum TutorialCharacterType
{
    None = 0,
    Serathe = 1,
    Hroldan = 2,
    Bruzhann = 3,
}
