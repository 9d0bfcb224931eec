using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

/// <summary>Rows of icons that wrap to a new row when the next one would not fit; filled once.</summary>
public sealed class IconWrapContainer : Behaviour
{
    public SceneObject? elementTemplate;
    public SceneObject? rowTemplate;

    /// <summary>The row's layout group, for its inner margins and spacing.</summary>
    public HorizontalLayoutGroup? layoutGroup;

    public Transform? listTransform;
    public SceneObject? currentUnitRow;
    public float containerWidth;
    public float currentWidth;

    public void Init()
    {
        var padding = layoutGroup?.Padding ?? default;
        containerWidth = Owner.RectTransform!.Size.X - padding.Left - padding.Right;
        currentUnitRow = EngineUtils.Instantiate(rowTemplate, listTransform);
    }

    public SceneObject AddElement()
    {
        ArgumentNullException.ThrowIfNull(elementTemplate);
        var width = elementTemplate.RectTransform!.Rect.Width;
        var step = width + (layoutGroup?.Spacing ?? 0);
        currentWidth += step;
        if (NewRowCheck(currentWidth)) currentWidth = step;
        return EngineUtils.InstantiateFromTemplate(elementTemplate, currentUnitRow!.Transform);
    }

    /// <summary>Starts a new row when <paramref name="width"/> is more than the container holds.</summary>
    public bool NewRowCheck(float width)
    {
        if (width <= containerWidth) return false;
        currentUnitRow = EngineUtils.Instantiate(rowTemplate, listTransform);
        return true;
    }
}
