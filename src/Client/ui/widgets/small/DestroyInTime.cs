using Korvath.Engine;

namespace Korvath.UI;

/// <summary>Removes its object <see cref="time"/> seconds after it starts.</summary>
public sealed class DestroyInTime : Behaviour
{
    public int time;

    protected override void OnStarted() => SceneObject.Destroy(Owner, time);
}
