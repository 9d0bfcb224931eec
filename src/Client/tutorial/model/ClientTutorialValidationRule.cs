namespace Korvath.Tutorials;

/// <summary>A goal test of a step; it reads the game state anew at each call.</summary>
public abstract class ClientTutorialValidationRule
{
    /// <summary>The step's goal is already reached.</summary>
    public abstract bool IsComplete();

    /// <summary>The step's result has gone away again.</summary>
    public abstract bool IsInvalid();
}
