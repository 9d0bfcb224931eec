/*
 * Turns seven kinds of notice into rows, one builder class per kind. Each GetNotificationUI makes
 * a basic row, sets up its icon, composes the title and info line from language keys, hands both
 * to SetBasicNotificationData and returns the row's owner. Icons may arrive after the row is
 * returned; the element's own setters ignore a sprite whose row is gone. The two title builders
 * share TitleName, and names missing from the molds fall back to the unknown text.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Data;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Notifications;

/// <summary>A warlord came back: its square art in the structure frame and its name.</summary>
public sealed class CarrierRevivedMiscNotificationComponent : NotificationComponent<CarrierRevivedMiscNotification>
{
    public const string CarrierRevivedTitle = "notification_title_carrier_revived";
    public const string CarrierRevivedInfo = "notification_warlord_revived_info";
    public const string StructureFrameName = "border_structure_sm";

    protected override SceneObject? GetNotificationUI(CarrierRevivedMiscNotification notification, Transform parent)
    {
        var entry = CreateBasicNotificationUI(parent);
        // Clears the mask's shape so that the square art is not cut to it; the mask itself stays
        // as it was.
        if (entry.maskImage != null)
            entry.maskImage.Sprite = null;
        // SetFrameSprite also enables the frame, so no EnableFrame call is needed. If the sprite
        // can't be loaded, the frame stays as the basic row had it.
        SpriteResourceManager.GetNotificationSprite(StructureFrameName, entry.SetFrameSprite, static (_, _) => { });
        SpriteResourceManager.GetCarrierSprite(notification.carrierSubtype, true, entry.SetCarrierIconSprite);
        // A missing manager, mold or name all come out as null here, which NameOr turns into the
        // unknown text.
        var name = EntryTexts.NameOr(MoldManager.Get()?.GetMold<CarrierMold>(notification.carrierSubtype)?.name);
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(CarrierRevivedTitle), LanguageTexts.Fill(CarrierRevivedInfo, Highlight(name)));
        return entry.Owner;
    }
}

/// <summary>One of the player's cities or encampments was torn down.</summary>
public sealed class CityDemolishedMiscNotificationComponent : NotificationComponent<CityDemolishedMiscNotification>
{
    public const string title = "notification_city_demolished_misc_title";
    public const string info = "notification_city_demolished_misc_info";
    public const string EncampmentText = "encampment_text";
    public const string CityText = "city_text";

    protected override SceneObject? GetNotificationUI(CityDemolishedMiscNotification notification, Transform parent)
    {
        var entry = CreateBasicNotificationUI(parent);
        // Turns off both the mask image and its Mask component, so the city picture is shown
        // unclipped.
        entry.SetMask(false);
        SpriteResourceManager.GetCitySprite(notification.subtype, notification.coreStructureSubtype, entry.SetIconSprite);
        // The subtype decides both wordings below: the kind in the title and the place in the info
        // line.
        var outpost = notification.subtype == City.OutpostSubtype;
        var kind = LanguageTexts.Script(outpost ? EncampmentText : CityText);
        // For a city at 12, 34 the title and the info line both use city_text. For an outpost
        // there the title uses encampment_text, while the info line names the structure taken from
        // coreStructureSubtype. The coordinates follow in either case.
        var place = outpost ? LanguageContextHelper.GetStructureNameFromMold(notification.coreStructureSubtype) : LanguageTexts.Script(CityText);
        SetBasicNotificationData(notification, entry, LanguageTexts.Fill(title, kind),
            LanguageTexts.Fill(info, place, LanguageTexts.Number(notification.x), LanguageTexts.Number(notification.y)));
        return entry.Owner;
    }
}

/// <summary>The player's champion was executed by its captor.</summary>
public sealed class HeroExecutedMiscNotificationComponent : NotificationComponent<HeroExecutedMiscNotification>
{
    public const string TitleKey = "notification_hero_executed_title";
    public const string InfoKey = "notification_hero_executed_info";

    protected override SceneObject? GetNotificationUI(HeroExecutedMiscNotification notification, Transform parent)
    {
        var entry = CreateBasicNotificationUI(parent);
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(notification.hero.icon), entry.SetIconSprite);
        // Only switches the frame on; its sprite is the one the basic row already has.
        entry.EnableFrame();
        // Both names go in as the notice carries them, with no mold lookup or highlight.
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(TitleKey), LanguageTexts.Fill(InfoKey, notification.hero.name, notification.captorName));
        return entry.Owner;
    }
}

/// <summary>The player's champion is back on its feet, with the experience it lost.</summary>
public sealed class HeroRevivedMiscNotificationComponent : NotificationComponent<HeroRevivedMiscNotification>
{
    public const string TitleKey = "notification_champion_revived_title";
    public const string InfoKey = "notification_champion_revived_info";
    public const string ShortInfoKey = "notification_champion_revived_info_short";

    protected override SceneObject? GetNotificationUI(HeroRevivedMiscNotification notification, Transform parent)
    {
        var entry = CreateBasicNotificationUI(parent);
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(notification.hero.icon), entry.SetIconSprite);
        entry.EnableFrame();
        // The notice may leave the name out; the hero is the player's own.
        var name = string.IsNullOrEmpty(notification.hero.name) ? HeroUtils.DisplayName(Player.GetCurrentPlayer()?.GetHero()) : notification.hero.name;
        // A loss of 1500 picks the long text with the name and the shortened value; 0 or less
        // picks the short text, which takes the name only.
        var text = notification.xpLost > 0
            ? LanguageTexts.Fill(InfoKey, name, FormatUtils.DisplayShortenedValue(notification.xpLost))
            : LanguageTexts.Fill(ShortInfoKey, name);
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(TitleKey), text);
        return entry.Owner;
    }
}

/// <summary>A realm title was granted; the realm leader's own title reads in its own words.</summary>
public sealed class TitleGrantedMiscNotificationComponent : NotificationComponent<TitleGrantedMiscNotification>
{
    public const string TitleGrantedTitle = "title_granted_notification_title";
    public const string titleGrantedContent = "title_granted_notification_content";
    public const string earnedAscendralContent = "earn_ascendral_notification_content";
    public const string otherPlayerEarnedAscendralContent = "other_player_earned_ascendral_notification_content";

    protected override SceneObject? GetNotificationUI(TitleGrantedMiscNotification notification, Transform parent)
    {
        var entry = CreateBasicNotificationUI(parent);
        // The badge goes straight onto the icon image rather than through SetIconSprite, and the
        // row's frame is switched off below so that the badge stands alone.
        TitleViews.Badge(entry.iconImage, TitleUtils.GetTitleBadgeSpriteName(notification.titleSubtype));
        entry.DisableFrame();
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(TitleGrantedTitle), Info(notification));
        return entry.Owner;
    }

    /// <summary>
    /// Picks among three texts. A title other than the realm leader's names the player and the
    /// title. The realm leader's title has one wording for another player and one for the player's
    /// own, which leaves the name out.
    /// </summary>
    public static string Info(TitleGrantedMiscNotification notification)
    {
        var title = TitleName(notification.titleSubtype);
        if (notification.titleSubtype != TitleUtils.GetRealmLeaderTitle())
            return LanguageTexts.Fill(titleGrantedContent, NotificationUtils.Highlight(notification.playerName), NotificationUtils.Highlight(title));
        // Whose title it is can't be told without a current player, so the info line stays empty.
        if (Player.GetCurrentPlayer() is not { } player)
            return string.Empty;
        // With playerUID 7 and a current player whose UniqueId is 7, the own wording is used; with
        // 8 it is the other player's.
        return notification.playerUID != player.UniqueId
            ? LanguageTexts.Fill(otherPlayerEarnedAscendralContent, NotificationUtils.Highlight(notification.playerName), NotificationUtils.Highlight(title))
            : LanguageTexts.Fill(earnedAscendralContent, NotificationUtils.Highlight(title));
    }

    /// <summary>
    /// Also used by the revoked title's row, so a change to the fallback affects both.
    /// </summary>
    internal static string TitleName(string? subtype) => EntryTexts.NameOr(MoldManager.Get()?.GetMold<TitleMold>(subtype)?.name);
}

/// <summary>A realm title was taken back.</summary>
public sealed class TitleRevokedMiscNotificationComponent : NotificationComponent<TitleRevokedMiscNotification>
{
    public const string TitleRevokedTitle = "title_revoked_notification_title";
    public const string titleRevokedContent = "title_revoked_notification_content";
    public const string titleRevokedContentNoAlliance = "title_revoked_notification_content_no_alliance";

    protected override SceneObject? GetNotificationUI(TitleRevokedMiscNotification notification, Transform parent)
    {
        var entry = CreateBasicNotificationUI(parent);
        TitleViews.Badge(entry.iconImage, TitleUtils.GetTitleBadgeSpriteName(notification.titleSubtype));
        entry.DisableFrame();
        var title = TitleGrantedMiscNotificationComponent.TitleName(notification.titleSubtype);
        // The choice rests on the player name being null, not on any alliance check. An empty name
        // still takes the first text, so the arguments must match each key's placeholders: name
        // and title in one, title alone in the other.
        var info = notification.playerName != null
            ? LanguageTexts.Fill(titleRevokedContent, Highlight(notification.playerName), Highlight(title))
            : LanguageTexts.Fill(titleRevokedContentNoAlliance, Highlight(title));
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(TitleRevokedTitle), info);
        return entry.Owner;
    }
}

/// <summary>A sale was offered: the offer's name and how long it lasts, or the plain line when the shop lacks it.</summary>
public sealed class SaleAvailableMiscNotificationComponent : NotificationComponent<SaleAvailableMiscNotification>
{
    public const string TitleKey = "notification_sale_available_title";
    public const string InfoKey = "notification_sale_available_info";
    public const string ShortInfoKey = "notification_sale_available_info_short";
    public const string IconName = "reward_chest";
    public const string FallbackItem = "small_phylactery_chest";

    protected override SceneObject? GetNotificationUI(SaleAvailableMiscNotification notification, Transform parent)
    {
        // The icon is tried in two steps, the second request being made only from the first one's
        // failure callback. If the item sprite fails too, the icon keeps the look the basic row
        // gave it.
        var entry = CreateBasicNotificationUI(parent);
        // The chest of the shop's chest tab, or the small chest item where that icon is not in the bundles.
        SpriteResourceManager.GetIconSprite(IconName, entry.SetIconSprite,
            (_, _) => SpriteResourceManager.GetItemSprite(ItemRowWidgets.SpriteName(FallbackItem), entry.SetIconSprite, static (_, _) => { }));
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(TitleKey), InfoText(notification));
        return entry.Owner;
    }

    /// <summary>
    /// Needs no row, only the notice and the shop's data.
    /// </summary>
    public static string InfoText(SaleAvailableMiscNotification notification)
    {
        // A null or empty subtype skips the shop lookup, and a missing instance also yields null,
        // so both end in the short text.
        var purchase = notification.purchaseSubtype is { Length: > 0 } subtype ? InstanceManager.Instance?.Shop.GetPurchase(subtype) : null;
        // The long text needs a name and a positive duration. A named offer with duration 3600
        // gets the name and the text for 3600; the same offer with 0 gets the short line.
        if (purchase?.Name is not { } name || notification.duration <= 0)
            return LanguageTexts.Script(ShortInfoKey);
        return LanguageTexts.Fill(InfoKey, Highlight(LanguageTexts.Server(name)), TimeUtils.GetTimeDurationText(notification.duration));
    }
}
