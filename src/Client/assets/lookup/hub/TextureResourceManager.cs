using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The texture slot of a scene hub: the sprite manager, and the two UI materials that mark something
/// locked, unavailable or not yet reached (put one on an image; take it off to restore the image).
/// </summary>
public sealed class TextureResourceManager : Behaviour
{
    public SpriteResourceManager? SpriteResourceManager { get; set; }

    public UiMaterial GrayscaleMaterial { get; set; } = new("grayscaleMaterial", desaturate: true);

    public UiMaterial DesaturateHighMaterial { get; set; } = UiMaterial.DesaturateHigh;
}
