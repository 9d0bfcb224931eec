using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

/// <summary>What list blocks and section headers share: a background behind everything and a minimum height.</summary>
internal static class ResolutionPanels
{
    public static void Prepare(Behaviour panel, SceneObject? backgroundTemplate, LayoutElement? layoutElement, float lowResHeight)
    {
        if (backgroundTemplate is not null)
            EngineUtils.InstantiateFromTemplate(backgroundTemplate, panel.Transform).Transform.SetAsFirstSibling();
        SetHeight(layoutElement, lowResHeight);
    }

    public static void SetHeight(LayoutElement? layoutElement, float height)
    {
        if (layoutElement is not null) layoutElement.MinHeight = height;
    }
}
