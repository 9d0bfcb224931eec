using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>How a member row and the trading post's footer show an ally: display name, rank and portrait.</summary>
internal static class TradeAllyCard
{
    public static void Fill(Player player, Label? name, Label? rank, Image? portrait)
    {
        // Players choose their names: the label draws them as plain text, never as markup.
        if (name != null)
            (name.RichText, name.Text) = (false, player.GetDisplayName() ?? string.Empty);
        if (rank != null)
            rank.Text = player.AllianceRank?.GetName() is { } key ? LanguageTexts.Server(key) : string.Empty;
        if (portrait != null)
            ResourceManager.SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(player.PlayerIcon), portrait, true);
    }
}
