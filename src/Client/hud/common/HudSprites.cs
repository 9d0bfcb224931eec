using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>
/// The HUD's art by name, from the scene's HUD and hero sprite maps. A name the maps lack leaves the
/// image as it is, with a warning once per name, so a screen without its art still works and says so.
/// </summary>
internal static class HudSprites
{
    private static readonly HashSet<string> missing = [];

    /// <summary>Sets the HUD sprite <paramref name="name"/> on the image when it arrives.</summary>
    public static void Set(Image? image, string name)
    {
        if (image != null && SpriteResourceManager.Current == null && image.Owner.GetComponent<HudIcon>() == null)
        {
            // Built before the sprite maps: the image asks again when the HUD starts.
            var later = image.Owner.AddComponent<HudIcon>();
            (later.spriteName, later.image) = (name, image);
            return;
        }
        Request(SpriteResourceManager.GetHudSprite, image, name);
    }

    /// <summary>Sets the hero portrait <paramref name="name"/> on the image when it arrives.</summary>
    public static void SetHero(Image? image, string name) => Request(SpriteResourceManager.GetHeroSprite, image, name);

    /// <summary>Sets the player portrait <paramref name="name"/> on the image when it arrives, switching the image on.</summary>
    public static void SetPortrait(Image? image, string name)
    {
        Request(SpriteResourceManager.GetPortraitSprite, image, name);
        if (image != null)
            image.Enabled = true;
    }

    /// <summary>Hands the HUD sprite <paramref name="name"/> to <paramref name="found"/> when it arrives.</summary>
    public static void Load(string name, Action<Sprite> found)
    {
        if (SpriteResourceManager.Current != null)
            SpriteResourceManager.GetHudSprite(name, (_, sprite) => found(sprite), Missing);
    }

    private static void Request(Action<string, Action<string, Sprite>?, ResourceLoad.ResourceNotFound?> lookup, Image? image, string name)
    {
        if (image == null || SpriteResourceManager.Current == null)
            return;
        lookup(name, (_, sprite) =>
        {
            if (image.IsDestroyed)
                return;
            image.Sprite = sprite;
            // A placeholder tint goes with the placeholder: the art shows in its own colours.
            image.Color = Color.White.WithAlpha(image.Color.A);
        }, Missing);
    }

    private static void Missing(string name, string error)
    {
        lock (missing)
            if (!missing.Add(name))
                return;
        LogUtils.Log("HUD sprite missing: " + name);
    }
}
