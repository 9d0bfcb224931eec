using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using static Korvath.UI.HUD.HudMetrics;

namespace Korvath.UI.HUD;

/// <summary>
/// The player banner's areas in the top bar: the player's portrait in a large socket at the left, the
/// hero's in a small one on its lower right, and the top container along the lower row, whose right end
/// holds either the empire cities or the leaderboards button.
/// </summary>
internal static class HudBannerAreas
{
    public static HudPlayerBanner Build(SceneObject header)
    {
        var obj = HudRects.Fill(header, "PlayerBanner").Owner;
        var banner = obj.AddComponent<HudPlayerBanner>();
        var portraitCentre = new Vector2(Margin + PortraitSize / 2, -(HeaderHeight / 2));
        banner.portraitContainer = HudBars.Socket(obj, "PlayerPortrait", PortraitSize, portraitCentre);
        var heroCentre = portraitCentre + new Vector2(PortraitSize / 2 - Gap, -(PortraitSize / 2 - HeroPortraitSize / 2 + PortraitRing));
        banner.heroContainer = HudBars.Socket(obj, "HeroPortrait", HeroPortraitSize, heroCentre);
        banner.cityTopContainer = TopContainer(obj);
        return banner;
    }

    private static HudCityTopContainer TopContainer(SceneObject banner)
    {
        var left = PortraitSize + 2 * Margin + HeroPortraitSize / 2 + Gap;
        var rect = UiFactory.Create("CityTopContainer", banner).RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(left, Gap), new Vector2(-Margin, -(CurrencyRowHeight + Gap / 2)));
        var top = rect.Owner.AddComponent<HudCityTopContainer>();
        var size = new Vector2(TopButtonSize);
        top.leaderboardButtonHolder = HudRects.Area(rect.Owner, "LeaderboardButtonHolder", new Vector2(1, 0.5f), size, Vector2.Zero).Owner;
        top.empireCitiesButtonHolder = HudRects.Area(rect.Owner, "EmpireCitiesButtonHolder", new Vector2(1, 0.5f), size, Vector2.Zero).Owner;
        return top;
    }
}
