using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Data;

// Which landmark stands where, how it is named and drawn, and what it grants the city that holds it.
public static partial class LandmarkUtils
{
    public const string DefaultLandmarkSprite = "icon_landmark_Castrelle";

    private const string LordTitleKey = "landmark_lord_title";

    /// <summary>A live server leaves out landmarks that never spawn.</summary>
    public static bool HideLiveLandmarkUI(LocationMold? landmarkMold) =>
        landmarkMold != null && landmarkMold.spawn_chance <= 0
        && GameClient.GetManager()?.GetGameInformationProvider()?.GetServerEnvironment().GetServerType() == ServerType.Live;

    public static string GetLandmarkTitle(string? landmarkSubtype) =>
        LanguageTexts.Fill(LordTitleKey, LanguageTexts.Server(Find(landmarkSubtype)?.Name));

    /// <summary>The server-language name of the landmark's location; empty when it is not known.</summary>
    public static string GetLandmarkName(string? landmarkSubtype) => LanguageTexts.Server(Find(landmarkSubtype)?.Name);

    /// <summary>The first landmark in table order whose footprint covers the tile: 5 by 5 for the capital, 3 by 3 for the others.</summary>
    public static ClientLandmark? GetClientLandmarkAt(int x, int y)
    {
        foreach (var landmark in Descriptions()?.GetAllLandmarks() ?? [])
        {
            if (Covers(landmark, x, y))
                return landmark;
        }
        return null;
    }

    public static bool Covers(ClientLandmark landmark, int x, int y)
    {
        var radius = FootprintRadius(landmark.LocationSubtype);
        var tile = landmark.LocationCoordinates;
        return tile.x - radius <= x && x <= tile.x + radius && tile.y - radius <= y && y <= tile.y + radius;
    }

    /// <summary>Tiles from the centre to the footprint's edge: the capital covers 5 by 5, every other landmark 3 by 3.</summary>
    public static int FootprintRadius(string? landmarkSubtype) => landmarkSubtype == LocationUtils.GetCapitalSubtype() ? 2 : 1;

    public static bool IsLocationLandmark(string? locationSubtype) =>
        LandmarkTypeConverter.Get(locationSubtype, errorOnDefault: false) != LandmarkType.Unknown;

    /// <summary>The landmark the current player's home stands for.</summary>
    public static ClientLandmark? GetOwnedLandmarkDescription() =>
        Player.GetCurrentHome()?.Capturable is { Length: > 0 } subtype ? Find(subtype) : null;

    public static string? GetLandmarkSpriteName(string? landmarkSubtype) => Descriptions() is { } table
        ? Find(table, landmarkSubtype)?.Graphics.LandmarkSpriteName ?? DefaultLandmarkSprite
        : null;

    public static string? GetLandmarkPortraitName(string? landmarkSubtype) => Descriptions() is { } table
        ? Find(table, landmarkSubtype)?.Graphics.DefaultRulerPortraitSpriteName ?? DefaultLandmarkSprite
        : null;

    /// <summary>Whether the city holds every buff of the landmark, each from the same source; a landmark without buffs passes.</summary>
    public static bool CheckCityBuffs(List<Buff> playerCityBuffs, Capturable? capturable)
    {
        var landmarkBuffs = GetLandmarkBuffs(capturable);
        var held = 0;
        foreach (var landmarkBuff in landmarkBuffs)
        {
            if (playerCityBuffs.Find(b => b.subtype == landmarkBuff.subtype) is { } buff && buff.Source == landmarkBuff.Source)
                held++;
        }
        return held == landmarkBuffs.Count;
    }

    public static Buff? GetCityBuff(List<Buff> playerCityBuffs, Capturable? capturable)
    {
        var landmarkBuffs = GetLandmarkBuffs(capturable);
        foreach (var buff in playerCityBuffs)
        {
            if (landmarkBuffs.Exists(l => l.Source == buff.Source && l.subtype == buff.subtype))
                return buff;
        }
        return null;
    }

    /// <summary>Every landmark of the table with the capital first; the others keep their order.</summary>
    public static IReadOnlyList<ClientLandmark>? GetCapitalPrioritisedClientLandmarks()
    {
        var all = Descriptions()?.GetAllLandmarks();
        if (all == null || all.Count == 0)
            return null;
        var capital = LocationUtils.GetCapitalSubtype();
        if (all[0].LocationSubtype == capital)
            return all;
        var ordered = all.ToList();
        var index = ordered.FindIndex(l => l.LocationSubtype == capital);
        if (index > 0)
        {
            var landmark = ordered[index];
            ordered.RemoveAt(index);
            ordered.Insert(0, landmark);
        }
        return ordered;
    }

    /// <summary>The landmark descriptions of the scene; null outside one.</summary>
    internal static ClientLandmarks? Descriptions() =>
        SceneResourceManager.Instance?.TextResourceManager?.DescriptionManager?.LandmarkDescriptions;

    internal static ClientLandmark? Find(string? landmarkSubtype) => Descriptions() is { } table ? Find(table, landmarkSubtype) : null;

    private static ClientLandmark? Find(ClientLandmarks table, string? landmarkSubtype)
    {
        foreach (var landmark in table.GetAllLandmarks())
        {
            if (landmark.LocationSubtype == landmarkSubtype)
                return landmark;
        }
        return null;
    }

    private static List<Buff> GetLandmarkBuffs(Capturable? capturable)
    {
        var buffs = new List<Buff>();
        var mold = MoldManager.Get()?.GetMold<LocationMold>(capturable?.Subtype);
        foreach (var buffMold in mold?.activate_buffs ?? [])
        {
            if ((Buff?)buffMold is { } buff)
                buffs.Add(buff);
        }
        return buffs;
    }
}
