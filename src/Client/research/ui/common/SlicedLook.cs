using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>Nine-sliced theme surfaces for the parts of screens that are not whole panels.</summary>
public static class SlicedLook
{
    public static T Sliced<T>(T image, Sprite sprite, Color color) where T : Image
    {
        (image.Sprite, image.Type, image.Color) = (sprite, ImageMode.Sliced, color);
        return image;
    }

    /// <summary>A new child of <paramref name="parent"/> drawn with the sliced sprite; hits pass through it.</summary>
    public static T Add<T>(SceneObject parent, string name, Sprite sprite, Color color) where T : Image, new()
    {
        var image = Sliced(UiFactory.Create(name, parent).AddComponent<T>(), sprite, color);
        image.RaycastTarget = false;
        return image;
    }
}
