using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>On every figure template: the model's animation controller, which whoever spawns the figure takes from here.</summary>
public sealed class FortressCharacterRefs : Behaviour
{
    public AnimationController? animator => GetComponent<AnimationController>();
}
