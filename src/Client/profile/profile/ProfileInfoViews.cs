using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Emblems;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>What both profile info sections show the same way: portrait, fortress, VIP, power, realm, alliance and titles.</summary>
internal static class ProfileInfoViews
{
    public const string UnknownText = "unknown_text";

    public static void Portrait(Image? image, Player player)
    {
        if (image != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(player.PlayerIcon), image, true);
    }

    /// <summary>The home keep's level, "0" without one.</summary>
    public static string FortressLevel(Player player) =>
        (player.GetHome()?.GetStructureByBuildingType(StructureType.RovuzKeep)?.Level ?? 0).ToString(CultureInfo.CurrentCulture);

    public static void Vip(Label? level, Image? active, Player player)
    {
        if (level != null)
            level.Text = player.GetDisplayVipLevel().ToString(CultureInfo.CurrentCulture);
        if (active != null)
            active.Enabled = player._vip_active || player.IsVipActive();
    }

    /// <summary>The server's power when it has one, else the power counted here.</summary>
    public static string Power(Player player) => CostUtils.LargeValueFormat(player.NetworkPower > 0 ? player.NetworkPower : player.Power);

    /// <summary>The home realm's name when its record is held, "Unknown" otherwise; the row is hidden without a realm id.</summary>
    public static void Realm(Label? regionName, Player player)
    {
        if (regionName == null)
            return;
        var row = regionName.Owner.Parent ?? regionName.Owner;
        if (!player.RealmUID.HasUniqueId())
        {
            row.SetActive(false);
            return;
        }
        row.SetActive(true);
        // A record without a home realm (0 or less, which the realm cache refuses) names the realm the player is on.
        var realmUid = player.HomeRealm > 0 ? player.HomeRealm : player.RealmUID.GetUniqueId();
        var name = realmUid > 0 ? RealmController.Get()?.FindRealmCache(realmUid)?.Realm?.Name : null;
        regionName.Text = string.IsNullOrEmpty(name) ? LanguageTexts.Script(UnknownText) : Label.Escape(name);
    }

    /// <summary>The alliance's record when it is held; the player's own alliance line otherwise.</summary>
    public static Alliance? KnownAlliance(Player player) =>
        !player.HasAlliance() ? null
            : player.NetworkAlliance ?? AllianceUtils.GetAllianceContainer(player.AllianceUID.GetUniqueId())?.LookupAlliance();

    /// <summary>The alliance row and emblem; both hidden without an alliance. The emblem element is made once.</summary>
    public static void Alliance(Player player, SceneObject? row, Label? tag, Label? name, Image? factionIcon, SceneObject? bannerHolder,
        Transform? emblemParent, AllianceEmblemElement? emblemTemplate, ref AllianceEmblemElement? emblem, Image? background = null)
    {
        var has = player.HasAlliance();
        row?.SetActive(has);
        bannerHolder?.SetActive(has);
        if (!has)
            return;
        var alliance = KnownAlliance(player);
        var (allianceTag, allianceName, faction, icon) = alliance != null
            ? (alliance.Tag, alliance.Name, alliance.Faction, alliance.Icon)
            : (player.AllianceTag, player.AllianceName, player.AllianceFaction, -1);
        if (emblem is not { IsDestroyed: false } && emblemTemplate != null)
        {
            emblem = SceneObject.Instantiate(emblemTemplate, (emblemParent ?? bannerHolder?.Transform)?.Owner);
            emblem.Owner.SetActive(true);
        }
        if (icon >= 0)
            emblem?.SetEmblem(icon);
        emblem?.Owner.SetActive(icon >= 0);
        if (tag != null)
            tag.Text = "[" + Label.Escape(allianceTag) + "]";
        if (name != null)
            name.Text = Label.Escape(allianceName);
        if (AllianceUtils.GetFactionDescription(faction) is { } description)
        {
            if (factionIcon != null)
                SpriteResourceUtils.SetFactionImage(description.SmallIconName, factionIcon, true);
            if (background != null)
                SpriteResourceUtils.SetFactionImage(description.BgSpriteName, background, true);
        }
    }

    /// <summary>The realm title's name, colour and badge; false when the player holds none.</summary>
    public static bool Title(Player player, Label? title, Image? badge)
    {
        if (player.Title is not { } held)
            return false;
        if (title != null)
        {
            TitleViews.TitleFont(title, held.IsPositive());
            title.Text = Label.Escape(LanguageTexts.Server(held.Name));
        }
        if (badge != null)
        {
            TitleViews.Badge(badge, TitleUtils.GetTitleBadgeSpriteName(held));
            badge.Enabled = true;
        }
        return true;
    }

    /// <summary>The landmark title of the first city that holds a landmark; false without one.</summary>
    public static bool LandmarkTitle(Player player, Label? label)
    {
        var subtype = PlayerUtils.GetPlayerCapturableSubtype(player);
        if (string.IsNullOrEmpty(subtype))
            return false;
        if (label != null)
            label.Text = Label.Escape(LandmarkUtils.GetLandmarkTitle(subtype));
        return true;
    }

    public static bool IsCurrent(Player player) => Player.GetCurrentPlayer() is { } current && current.UniqueId == player.UniqueId;
}
