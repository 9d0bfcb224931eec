using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Emblems;

public sealed partial class AllianceEmblemElement
{
    /// <summary>An emblem <paramref name="size"/> wide and tall: the pole behind, the cloth on it, the symbol on the cloth's face.</summary>
    public static AllianceEmblemElement CreateTemplate(SceneObject parent, float size) => CreateTemplate(parent, size, size);

    /// <summary>An emblem in a box of <paramref name="width"/> by <paramref name="height"/>, drawn as large as the box's shorter side allows.</summary>
    public static AllianceEmblemElement CreateTemplate(SceneObject parent, float width, float height)
    {
        var size = MathF.Min(width, height);
        var root = UiFactory.Create("Alliance Emblem", parent);
        root.RectTransform!.SizeDelta = new Vector2(width, height);
        var element = root.AddComponent<AllianceEmblemElement>();
        element.bannerPoleImage = Layer(root, "Banner Pole", 0);
        element.bannerImage = Layer(root, "Banner", 0);
        // The cloth's face sits a little below its top bar, where the symbol reads best.
        element.symbolImage = Layer(root, "Symbol", size * 0.28f);
        element.symbolImage.RectTransform.OffsetMax -= new Vector2(0, size * 0.04f);
        return element;
    }

    private static Image Layer(SceneObject root, string name, float inset)
    {
        var image = UiFactory.Create(name, root).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, inset);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }
}
