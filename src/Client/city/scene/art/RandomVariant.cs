using Korvath.Engine;

namespace Korvath.CityScene.Art;

/// <summary>Shows one look, drawn at random when the copy is created, in every look group under the object, so its parts match.</summary>
public sealed class RandomVariant : Behaviour
{
    private static readonly RandomSource random = new(8713);

    protected override void OnCreated()
    {
        var index = random.Range(0, 1 << 16);
        foreach (var group in Owner.GetComponentsInChildren<VariantGroup>(includeInactive: true))
            group.Show(index);
    }
}
