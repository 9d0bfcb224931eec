using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.Tutorials;

/// <summary>Marks a hero model the tutorial terrain can place.</summary>
public sealed class TutorialHeroModel : Behaviour
{
    public AnimationController? animator { get; set; }
}
