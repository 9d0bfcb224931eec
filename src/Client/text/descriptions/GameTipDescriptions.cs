/*
 * Creates one tip record per GameTipType member, deriving the language keys from the member's
 * name, and finds records by type. Renaming a member therefore changes the keys it looks up. The
 * getters share Find and differ only in the warning they log and the part they return.
 */
using System.Text;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Descriptions;

/// <summary>
/// The game tips: "game_tip_" + the tip in snake_case + "_name" / "_info"; the siege of the capital has
/// five info lines of its own.
/// </summary>
public sealed class GameTipDescriptions
{
    private const string SiegeStem = "game_tip_siege_of_castrelle_";

    private readonly List<GameTipDescription> descriptions = [];

    public GameTipDescriptions()
    {
        foreach (var type in Enum.GetValues<GameTipType>())
        {
            // The derived stem would be "game_tip_teleporting_siege_of_castrelle_", so this tip
            // needs its own. Its info keys end in "info_1" to "info_5".
            if (type == GameTipType.TeleportingSiegeOfCastrelle)
                descriptions.Add(new(type, SiegeStem + "name", [.. Enumerable.Range(1, 5).Select(i => SiegeStem + "info_" + i)]));
            else
                descriptions.Add(new(type, "game_tip_" + SnakeCase(type.ToString()) + "_name", ["game_tip_" + SnakeCase(type.ToString()) + "_info"]));
        }
    }

    public GameTipDescription? Get(GameTipType type) => Find(type, "Game tip not found for ");

    public string? GetName(GameTipType type) => Find(type, "Game tip name not found for ")?.Name;

    public string? GetInfo(GameTipType type) => Find(type, "Game tip info not found for ")?.Info;

    public IReadOnlyList<string>? GetInfoList(GameTipType type) => Find(type, "Game tip info not found for ")?.InfoList;

    /// <summary>
    /// The warning covers only a type without a record; a text missing from the language gives null
    /// silently.
    /// </summary>
    private GameTipDescription? Find(GameTipType type, string warning)
    {
        foreach (var tip in descriptions)
        {
            if (tip.GameTipType == type)
                return tip;
        }
        LogUtils.LogWarning(warning + type);
        return null;
    }

    private static string SnakeCase(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            // Each capital after the first letter starts a new word: "MarchSpeed" becomes
            // "march_speed", and "Shield" becomes "shield".
            if (i > 0 && char.IsUpper(name[i]))
                text.Append('_');
            text.Append(char.ToLowerInvariant(name[i]));
        }
        return text.ToString();
    }
}
