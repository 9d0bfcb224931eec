using Korvath.Engine;

namespace Korvath.Tutorials;

/// <summary>Marks the city model the tutorial terrain places.</summary>
public sealed class TutorialCity : Behaviour
{
}
