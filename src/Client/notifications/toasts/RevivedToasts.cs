using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Toasts;

/// <summary>
/// A name under a portrait: the portrait is set when its sprite answers; until then the card's badge shows the
/// name's initial, so a missing sprite still reads.
/// </summary>
public abstract class PortraitToastPanel : TextToastPanel
{
    public Label? portraitGlyph;

    protected void ShowPortrait(Image? portrait, string? name)
    {
        if (portraitGlyph != null)
            portraitGlyph.Text = RewardLook.Initial(name);
        if (portrait != null)
            portrait.Enabled = false;
    }

    protected static void SetSprite(Image? portrait, Sprite? sprite)
    {
        if (portrait == null || portrait.IsDestroyed || sprite == null)
            return;
        (portrait.Sprite, portrait.Enabled) = (sprite, true);
    }
}

/// <summary>A warlord is back from its defeat.</summary>
public sealed class WarlordRevivedToast : PortraitToastPanel
{
    public Label? warlordName;
    public Image? warlordPortrait;

    public void Init(Carrier? carrier)
    {
        var name = LanguageTexts.Server(carrier?.Name);
        Set(warlordName, name);
        ShowPortrait(warlordPortrait, name);
        SpriteResourceManager.GetCarrierSprite(carrier?.subtype, true, (_, sprite) => SetSprite(warlordPortrait, sprite));
    }
}

/// <summary>The champion is back from the hospital.</summary>
public sealed class ChampionRevivedToast : PortraitToastPanel
{
    public Label? championName;
    public Image? championPortrait;

    public void Init(Hero? hero)
    {
        if (hero == null)
        {
            LogUtils.LogError("Missing hero");
            return;
        }
        var name = HeroUtils.DisplayName(hero.GetName());
        Set(championName, name);
        ShowPortrait(championPortrait, name);
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero.Icon), (_, sprite) => SetSprite(championPortrait, sprite));
    }
}
