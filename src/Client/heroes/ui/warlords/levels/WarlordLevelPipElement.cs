/*
 * Draws one mark in a row that shows progress through a rank. Init compares the mark's place with
 * the target level and sets the sprite, the colour and the glow from that alone, so it can be
 * called again for each new target. Light and Pip are static so that plain images without this
 * component can have the same look.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One mark of a rank's five levels; the mark of the level about to be reached glows.</summary>
public sealed class WarlordLevelPipElement : Behaviour
{
    public const float Size = 44f;

    public Image? mainPip;
    public SceneObject? glowPip;
    public Sprite? activePipSprite;
    public Sprite? inactivePipSprite;

    public bool IsLit { get; private set; }

    public void Init(int targetLevel, int listPlacement)
    {
        // Placement counts from 0 and the target level from 1, hence the minus one. For target 4,
        // placements 0 to 3 are lit, placement 3 also glows, and placement 4 is an empty socket.
        IsLit = listPlacement <= targetLevel - 1;
        Light(mainPip, IsLit, activePipSprite, inactivePipSprite);
        glowPip?.SetActive(listPlacement == targetLevel - 1);
    }

    /// <summary>A lit mark in gold, an unlit one as an empty socket; shared with the level box's plain pips.</summary>
    internal static void Light(Image? pip, bool lit, Sprite? active, Sprite? inactive)
    {
        if (pip == null)
            return;
        (pip.Sprite, pip.Color, pip.Enabled) = (lit ? active : inactive, lit ? ThemeColors.Gold : Color.White, true);
    }

    /// <summary>
    /// Makes only the image, with no sprite; Light supplies the sprite and colour. Raycasts are off
    /// so that the mark doesn't take clicks meant for what lies behind it.
    /// </summary>
    internal static Image Pip(SceneObject parent, string name)
    {
        var image = BuildUi.Box(name, parent, Size, Size).AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget) = (true, false);
        return image;
    }

    public static WarlordLevelPipElement CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Box("Warlord Level Pip", holder, Size, Size);
        var element = root.AddComponent<WarlordLevelPipElement>();
        // The glow is created before the pip, so the pip is drawn over it. The halo's inset of -10
        // lets it show around the mark, while the pip itself is inset by 4.
        var glow = UiFactory.Create("Glow", root);
        var halo = glow.AddComponent<Image>();
        (halo.Sprite, halo.Color, halo.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.GoldLight.WithAlpha(0.45f), false);
        UiFactory.Stretch(halo.RectTransform, -10);
        element.glowPip = glow;
        element.mainPip = UiFactory.Create("Pip", root).AddComponent<Image>();
        UiFactory.Stretch(element.mainPip.RectTransform, 4);
        (element.mainPip.PreserveAspect, element.mainPip.RaycastTarget) = (true, false);
        (element.activePipSprite, element.inactivePipSprite) = (ThemeSprites.BadgeCircle, ThemeSprites.Socket);
        glow.SetActive(false);
        root.SetActive(false);
        return element;
    }
}
