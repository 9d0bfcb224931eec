using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

// The HUD makes the bar before the scene's sprite hub is attached: the bar's parts ask again when they start.
internal static class CollapsedChatSprites
{
    /// <summary>Sets the chat sprite on the image once delivered, while the image lives and still wants it.</summary>
    public static void Set(Image? image, string name, Func<bool> stillWanted)
    {
        if (SpriteResourceManager.Current == null)
            return;
        SpriteResourceManager.GetChatSprite(name, (_, sprite) =>
        {
            if (image is { IsDestroyed: false } && stillWanted())
                image.Sprite = sprite;
        });
    }
}
