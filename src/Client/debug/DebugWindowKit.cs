using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>The pieces the debug windows share: a centred card in the game's panel look, and captioned buttons.</summary>
internal static class DebugWindowKit
{
    private static readonly LayoutPadding CardPadding = new(40, 40, 36, 36);

    /// <summary>A centred card stacking its children; a height of 0 grows with them.</summary>
    public static SceneObject Card(SceneObject root, Vector2 size, LayoutPadding? padding = null)
    {
        var card = UiFactory.Create("Card", root);
        var rect = card.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeSprites.Panel, ImageMode.Sliced, Color.White, true);
        var column = card.AddComponent<VerticalLayoutGroup>();
        (column.Padding, column.Spacing, column.ChildAlignment) = (padding ?? CardPadding, 20, ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        if (size.Y == 0)
            card.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return card;
    }

    /// <summary>A skinned button with a fixed caption; a width of -1 shares the row with its neighbours.</summary>
    public static Button Button(SceneObject row, string caption, FlexibleUIButtonSkin skin, float width, float height = 88)
    {
        var button = BuildUi.Button(row, caption, skin, width, height);
        if (width < 0)
            BuildUi.Size(button.Owner.Parent!, -1, height, 1);
        button.SetText(caption);
        return button.Button!;
    }
}
