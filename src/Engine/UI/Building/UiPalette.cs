using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>The colours code-built widgets start with.</summary>
public static class UiPalette
{
    public static readonly Color Panel = Color.FromHex("#1D2330");
    public static readonly Color Text = Color.FromHex("#F2EEE6");
    public static readonly Color Button = Color.FromHex("#D9A441");
    public static readonly Color ButtonText = Color.FromHex("#231A0C");
    public static readonly Color Track = Color.FromHex("#0E1219");
    public static readonly Color Fill = Color.FromHex("#58B368");
    public static readonly Color Handle = Color.FromHex("#F2EEE6");
}
