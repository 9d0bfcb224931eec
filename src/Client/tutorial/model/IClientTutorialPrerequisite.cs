namespace Korvath.Tutorials;

/// <summary>A condition a tutorial or a branch needs; it reads the game state anew at each call.</summary>
public interface IClientTutorialPrerequisite
{
    bool CheckPrerequisiteMet();
}
