using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>Shows one of two sprites on an image (the settings screen's volume bars).</summary>
public sealed class ImageState : Behaviour
{
    public Image? targetImage;
    public Sprite? enabledSprite;
    public Sprite? disabledSprite;

    public void SetEnabled(bool isEnabled)
    {
        if (targetImage is not null) targetImage.Sprite = isEnabled ? enabledSprite : disabledSprite;
    }
}
