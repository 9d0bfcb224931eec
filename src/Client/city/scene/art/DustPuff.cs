using Korvath.Engine;

namespace Korvath.CityScene.Art;

/// <summary>A burst that clears itself away once its particles have settled.</summary>
public sealed class DustPuff : Behaviour
{
    public float Lifetime { get; set; } = 2.5f;

    protected override void OnCreated() => SceneObject.Destroy(Owner, Lifetime);
}
