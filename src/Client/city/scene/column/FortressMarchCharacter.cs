using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>One soldier of the marching column: its figure, its place in the formation and the heights of the last two ground probes under it.</summary>
public sealed class FortressMarchCharacter
{
    public AnimationController? animator;
    public Transform? transform;
    public Vector3 refPosition;
    public float lastGroundHeight;
    public float groundHeight = -137f;
}
