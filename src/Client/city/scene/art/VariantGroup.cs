using Korvath.Engine;

namespace Korvath.CityScene.Art;

/// <summary>Marks an object whose children are alternative looks: one of them is shown.</summary>
public sealed class VariantGroup : Component
{
    public void Show(int index)
    {
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
            Transform.GetChild(i).Owner.SetActive(i == index % count);
    }
}
