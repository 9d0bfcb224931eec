/*
 * Builds a contents row from a stretched background and two entries made by the entry's own
 * template method, both switched on inside a root that stays off until it is used.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class BundleContentsRowComponent
{
    /// <summary>Two entries left to right over a raised band that the row shows or hides.</summary>
    public static BundleContentsRowComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Row("Contents Row", holder, BundleContentsComponent.Height, 8, ChildAlignment.MiddleCenter);
        var band = UiFactory.Panel(root, PanelStyle.Row);
        band.Owner.Name = "Background";
        // The band is a child of a layout row, so it must opt out of the layout; otherwise it
        // would take a slot beside the entries instead of lying behind them.
        band.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(band.RectTransform);
        var row = root.AddComponent<BundleContentsRowComponent>();
        row.background = band.Owner;
        row.leftComponent = BundleContentsComponent.CreateTemplate(root);
        row.leftComponent.Owner.Name = "Left";
        row.leftComponent.Owner.SetActive(true);
        row.rightComponent = BundleContentsComponent.CreateTemplate(root);
        row.rightComponent.Owner.Name = "Right";
        row.rightComponent.Owner.SetActive(true);
        root.SetActive(false);
        return row;
    }
}
