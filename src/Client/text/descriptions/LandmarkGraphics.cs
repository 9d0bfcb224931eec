/*
 * Carries the sprite names and banner colour a screen needs to draw one landmark. The values are
 * set once by the constructor and returned unchanged; no sprite is loaded or checked here.
 */
using Korvath.Engine.Maths;

namespace Korvath.UI.Descriptions;

/// <summary>The sprites and banner tint of one landmark.</summary>
public sealed class LandmarkGraphics(
    string landmarkSpriteName, string defaultRulerPortraitSpriteName, string flagSprite, string bannerSprite,
    Color bannerColour, string poleSprite, string decorSprite)
{
    public string LandmarkSpriteName => landmarkSpriteName;

    public string DefaultRulerPortraitSpriteName => defaultRulerPortraitSpriteName;

    public string FlagSprite => flagSprite;

    public string BannerSprite => bannerSprite;

    public Color BannerColour => bannerColour;

    public string PoleSprite => poleSprite;

    public string DecorSprite => decorSprite;
}
