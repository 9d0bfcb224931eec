using System.Globalization;

namespace Korvath.Data;

/// <summary>An alliance emblem: one byte each for banner sprite, banner colour, symbol sprite and symbol colour.</summary>
public struct EmblemData(int bannerIcon, int bannerColour, int symbolIcon, int symbolColour)
{
    public int bannerIcon = bannerIcon;
    public int bannerColour = bannerColour;
    public int symbolIcon = symbolIcon;
    public int symbolColour = symbolColour;

    /// <summary>Unpacks the four bytes of a packed emblem, each as an unsigned byte.</summary>
    public static EmblemData Create(int allianceIcon)
    {
        var packed = unchecked((uint)allianceIcon);
        return new EmblemData((int)(packed & 0xFF), (int)((packed >> 8) & 0xFF), (int)((packed >> 16) & 0xFF), (int)(packed >> 24));
    }

    /// <summary>Packs the fields back; callers keep each within 0-255.</summary>
    public readonly int Combine() => bannerIcon | bannerColour << 8 | symbolIcon << 16 | symbolColour << 24;

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"[bannerIcon={bannerIcon}, bannerColour={bannerColour}, symbolIcon={symbolIcon}, symbolColour={symbolColour}]");
}
