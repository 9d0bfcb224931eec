using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Core;

namespace Korvath.UI.WorldMap;

/// <summary>How the landmark and title screens read an alliance: its record, its tag, its faction and the portrait frame of a player.</summary>
internal static class LandmarkAlliances
{
    private static readonly string[] BuiltInFactions = ["Undivided", "Vharox", "Ysmerath", "Morbask", "Velisse"];

    public static AllianceContainer? Container(long allianceUid) =>
        allianceUid > 0 ? GameSession.GetCurrentSession()?.GetAllianceCache().GetContainer(allianceUid) : null;

    /// <summary>
    /// The holder's alliance record; a holder sent without one but with its alliance's id, tag and name
    /// (as the capturable list gives other players) is shown from those.
    /// </summary>
    public static Alliance? AllianceOf(Player? holder)
    {
        if (holder == null || !holder.HasAlliance())
            return null;
        if (holder.NetworkAlliance is { } record)
            return record;
        if (holder.AllianceUid is not { } uid || string.IsNullOrEmpty(holder.AllianceTag))
            return null;
        var alliance = new Alliance { Tag = holder.AllianceTag, Name = holder.AllianceName };
        alliance.UniqueId.SetUniqueId(uid);
        holder.NetworkAlliance = alliance;
        return alliance;
    }

    public static string Tag(string? tag) => "[" + tag + "]";

    /// <summary>The faction at the alliance's faction index of the server's list, or of the built-in one.</summary>
    public static FactionDescription? Faction(Alliance alliance)
    {
        var factions = GameSession.GetCurrentServerConfig()?.GetStringArray("game", "alliance_factions", null) ?? BuiltInFactions;
        if (alliance.Faction < 0 || alliance.Faction >= factions.Length)
            return null;
        return DescriptionResourceManager.GetFaction(factions[alliance.Faction]);
    }

    public static void ShowFaction(Alliance alliance, Image? image, Func<bool> gone)
    {
        if (image == null)
            return;
        if (Faction(alliance) is not { } faction)
        {
            image.Owner.SetActive(false);
            return;
        }
        AssetBundleResourceManager.GetAllianceSprite(faction.SmallIconName, (_, sprite) =>
        {
            if (gone() || image.IsDestroyed)
                return;
            image.Sprite = sprite;
            image.Enabled = true;
            image.Owner.SetActive(true);
        });
    }

    /// <summary>"player_frame_ally" for a player of the viewer's alliance, "player_frame_basic" otherwise.</summary>
    public static string FrameName(long? allianceUid) =>
        allianceUid is > 0 && Player.GetCurrentPlayer()?.AllianceUid == allianceUid ? "player_frame_ally" : "player_frame_basic";

    /// <summary>The frame's look: the ally frame in the alliance colour, the basic one in gold.</summary>
    public static void SetFrame(Image? frame, string frameName)
    {
        if (frame != null)
            frame.Color = frameName == "player_frame_ally" ? Engine.UI.ThemeColors.Info : Engine.UI.ThemeColors.Gold;
    }
}
