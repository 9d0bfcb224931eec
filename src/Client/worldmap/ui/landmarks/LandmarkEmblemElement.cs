/*
 * Dresses a landmark's emblem from the graphics in its description. Init hides all four images,
 * colours the banner and sends one query that pairs each image with its sprite name. SetFlagImage
 * only switches visibility, so the flag's sprite has to come from an earlier Init. The small star
 * class at the end just carries the references of one rating star.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>A landmark's heraldry: its banner in the landmark's colour, the flag on it, the pole and an optional decoration.</summary>
public sealed partial class LandmarkEmblemElement : Behaviour
{
    public Image? bannerImage;
    public Image? flagImage;
    public Image? poleImage;
    public Image? decorImage;

    public void Init(ClientLandmark? landmarkDescription)
    {
        // Hiding comes before the checks, so a reused emblem does not keep showing the previous
        // landmark when the description or its graphics are missing.
        SetEnabled(bannerImage, false);
        SetEnabled(flagImage, false);
        SetEnabled(poleImage, false);
        SetEnabled(decorImage, false);
        if (landmarkDescription == null)
        {
            LogUtils.LogError("No landmarkDescription");
            return;
        }
        if (landmarkDescription.Graphics is not { } graphics)
        {
            LogUtils.LogError("LandmarkDescription lacks graphics [subtype=" + landmarkDescription.LocationSubtype + "]");
            return;
        }
        if (bannerImage != null)
            bannerImage.Color = graphics.BannerColour;
        // The two lists are matched by position, so an image and its sprite name must be added
        // together and in the same order.
        var images = new List<Image?> { bannerImage, flagImage, poleImage };
        var names = new List<string> { graphics.BannerSprite, graphics.FlagSprite, graphics.PoleSprite };
        // The decoration is optional: with a sprite name the query holds four pairs, without one
        // it holds three and decorImage stays hidden.
        if (!string.IsNullOrEmpty(graphics.DecorSprite))
        {
            images.Add(decorImage);
            names.Add(graphics.DecorSprite);
        }
        // Init does not turn the images back on itself after this call.
        SpriteResourceManager.GetLandmarkSprites(new ImageArrayQuery([.. images], [.. names]));
    }

    /// <summary>The flag alone, as the city buff rows show it.</summary>
    public void SetFlagImage()
    {
        // No sprite is loaded here; the other three images are switched off so that only the flag
        // is left.
        SetEnabled(flagImage, true);
        SetEnabled(bannerImage, false);
        SetEnabled(poleImage, false);
        SetEnabled(decorImage, false);
    }

    /// <summary>
    /// An image that is unassigned or already destroyed is skipped, so callers need no check of
    /// their own.
    /// </summary>
    private static void SetEnabled(Image? image, bool enabled)
    {
        if (image != null && !image.IsDestroyed)
            image.Enabled = enabled;
    }
}

/// <summary>One rating star of a landmark city's picture.</summary>
public sealed class LandmarkStarElement : Behaviour
{
    public Image? image;
    public LayoutElement? layoutElement;
}
