using System.Globalization;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>
/// The gallery list's 500 made-up commanders, strongest first; their texts are made once, so that
/// binding a row as it scrolls into view costs no allocation.
/// </summary>
internal sealed class Leaderboard
{
    public const int Count = 500;

    private static readonly string[] firstNames =
    [
        "Aldric", "Brenna", "Cedric", "Dagna", "Edric", "Freya", "Gareth", "Helga", "Ivor", "Jorunn", "Kael", "Liora",
        "Magnus", "Nessa", "Osric", "Petra", "Quill", "Rowena", "Sigurd", "Thora", "Ulric", "Vala", "Wulf", "Yrsa",
    ];

    private static readonly string[] epithets =
        ["the Bold", "Ironhand", "of Karth", "Stormborn", "the Wise", "Ashblade", "Frostmere", "the Red", "Oakheart", "Blackwater", "the Just"];

    private static readonly (string Tag, string Name, Color Color)[] alliances =
    [
        ("KRV", "Iron Wolves", ThemeColors.Info), ("GLD", "Gilded Oath", ThemeColors.Gold), ("ASH", "Ash Riders", ThemeColors.Danger),
        ("FRS", "Frost Crown", ResourceColors.Gloomore), ("OAK", "Oak Guard", ThemeColors.Success), ("VEX", "Violet Hand", ThemeColors.Premium),
    ];

    private readonly Entry[] entries = new Entry[Count];

    public Leaderboard()
    {
        for (var i = 0; i < Count; i++) entries[i] = Make(i);
    }

    public Entry this[int index] => entries[index];

    /// <summary>One commander as a row shows them.</summary>
    internal readonly record struct Entry(string Rank, string Name, string Initial, string Alliance, string Power, Color BadgeColor);

    private static Entry Make(int i)
    {
        var name = firstNames[i % firstNames.Length] + " " + epithets[(i / firstNames.Length + i) % epithets.Length];
        var alliance = alliances[(i * 7 + i / 5) % alliances.Length];
        var level = Math.Max(1, 35 - i / 16);
        var power = 2_480_000 - i * 4_613 - (i * 7_919 % 997);
        var badge = i switch { 0 => ResourceColors.Coins, 1 => ResourceColors.Stone, 2 => ResourceColors.Wood, _ => alliance.Color };
        return new Entry(
            (i + 1).ToString(CultureInfo.InvariantCulture), name, i < 3 ? GalleryGlyphs.Crown : name[..1],
            "[" + alliance.Tag + "] " + alliance.Name + " \u00B7 Level " + level.ToString(CultureInfo.InvariantCulture),
            Grouped(power), badge);
    }

    /// <summary>A whole number with its thousands set apart by spaces, as the game's counters read.</summary>
    public static string Grouped(long value) => value.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', ' ');
}
