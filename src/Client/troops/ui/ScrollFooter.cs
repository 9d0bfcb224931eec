using System.Numerics;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

/// <summary>Footers fixed at the bottom of the structure window: the scroll content's bottom edge moves up above them and back.</summary>
internal static class ScrollFooter
{
    public static void Raise(UpgradeStructurePanel panel, float height)
    {
        if (panel.scrollContentRect?.Owner.RectTransform is { } scroll)
            scroll.OffsetMin = new Vector2(0, height);
    }

    public static void Lower(UpgradeStructurePanel panel)
    {
        if (panel.scrollContentRect?.Owner.RectTransform is { } scroll)
            scroll.OffsetMin = Vector2.Zero;
    }
}
