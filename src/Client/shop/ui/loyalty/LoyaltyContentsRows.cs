using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Shop;

/// <summary>The loyalty pop-ups' contents: the entries two to a row, the background on every other row from the first.</summary>
public static class LoyaltyContentsRows
{
    public const float RowWidth = 465f;
    public const float RowHeight = 100f;
    public const float MaximumHeight = 720f;

    public static void Build(IReadOnlyList<GameData> entries, BundleContentsRowComponent? template, Transform? parent, VerticalLayoutGroup? layout, List<BundleContentsRowComponent> rows)
    {
        EngineUtils.ClearBehaviourList(rows);
        if (template == null || parent == null)
            return;
        var padding = (layout?.Padding.Left ?? 0) + (layout?.Padding.Right ?? 0);
        for (var i = 0; i < entries.Count; i += 2)
        {
            var row = SceneObject.Instantiate(template, parent.Owner);
            row.Owner.SetActive(true);
            row.Init(entries[i], i + 1 < entries.Count ? entries[i + 1] : null, i / 2 % 2 == 0, padding);
            row.SetManualWidth(RowWidth);
            rows.Add(row);
        }
    }

    /// <summary>Above <see cref="MaximumHeight"/> the list is held at that height and scrolls; below, it takes what it needs.</summary>
    public static void Fit(float height, LayoutElement? element, ScrollView? scroll)
    {
        var scrolls = height > MaximumHeight;
        if (element != null)
            (element.MinHeight, element.PreferredHeight) = scrolls ? (MaximumHeight, MaximumHeight) : (-1, -1);
        if (scroll != null)
            scroll.Vertical = scrolls;
    }
}
