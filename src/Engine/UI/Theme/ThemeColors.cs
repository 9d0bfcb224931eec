using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>
/// The palette of the game: dark slate stone and iron, warm gold trim, parchment for reading. Screens
/// take their colours from here (or from <see cref="ResourceColors"/> and <see cref="RarityColors"/>), never
/// from literals.
/// </summary>
public static class ThemeColors
{
    /// <summary>Behind everything.</summary>
    public static readonly Color Backdrop = Color.FromHex("#0F141B");

    /// <summary>The dim layer behind popups: the backdrop at 70 %.</summary>
    public static readonly Color Dim = Backdrop.WithAlpha(0.7f);

    /// <summary>Window bodies.</summary>
    public static readonly Color Panel = Color.FromHex("#1E2633");

    /// <summary>Rows, cards, tabs.</summary>
    public static readonly Color PanelRaised = Color.FromHex("#273245");

    /// <summary>Outlines and separators.</summary>
    public static readonly Color Border = Color.FromHex("#3A475C");

    /// <summary>Primary buttons, titles, selection.</summary>
    public static readonly Color Gold = Color.FromHex("#D9A441");

    /// <summary>Highlights, the pressed glow.</summary>
    public static readonly Color GoldLight = Color.FromHex("#F2C66D");

    /// <summary>Reading panels (mail, reports, lore).</summary>
    public static readonly Color Parchment = Color.FromHex("#E9DFC7");

    /// <summary>Text on parchment and on gold.</summary>
    public static readonly Color TextDark = Color.FromHex("#2B2418");

    /// <summary>Secondary text on parchment: the muted tone, dark enough to read on the light page.</summary>
    public static readonly Color TextMutedOnParchment = Color.FromHex("#6B5D45");

    /// <summary>Titles and names on parchment: the gold darkened to bronze, which reads on the light page.</summary>
    public static readonly Color GoldOnParchment = Color.FromHex("#835510");

    /// <summary>Body text on dark.</summary>
    public static readonly Color Text = Color.FromHex("#F2F2F0");

    /// <summary>Secondary text, disabled text.</summary>
    public static readonly Color TextMuted = Color.FromHex("#9AA7B8");

    /// <summary>Ready, complete, own.</summary>
    public static readonly Color Success = Color.FromHex("#5BBF6A");

    /// <summary>Enemy, errors, attacks.</summary>
    public static readonly Color Danger = Color.FromHex("#D4574B");

    /// <summary>Alliance, links, info; experience bars.</summary>
    public static readonly Color Info = Color.FromHex("#4F8FD9");

    /// <summary>Premium currency, VIP.</summary>
    public static readonly Color Premium = Color.FromHex("#9C6ADE");

    /// <summary>
    /// The fill of a health bar at <paramref name="share"/> (0..1): danger when empty, through gold at half,
    /// to success when full (a straight blend of red and green is a muddy brown half way).
    /// </summary>
    public static Color HealthAt(float share)
    {
        share = float.IsNaN(share) ? 0f : Math.Clamp(share, 0f, 1f);
        return share < 0.5f ? Color.Lerp(Danger, Gold, share * 2f) : Color.Lerp(Gold, Success, share * 2f - 1f);
    }
}
