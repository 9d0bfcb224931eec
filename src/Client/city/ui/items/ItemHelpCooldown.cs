using System.Globalization;
using Korvath.Data;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Time;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels.Build;

/// <summary>The one-day wait between two item requests to the alliance, and which items may be asked for.</summary>
public static class ItemHelpCooldown
{
    public const long CooldownSeconds = 86400;
    public const string itemCategoryPrefix = "~item_";

    /// <summary>Whether a request may go now: an alliance, and the last request more than a day ago.</summary>
    public static bool IsAvailable() =>
        Player.GetCurrentPlayer() is { } player && player.HasAlliance() && player.ItemHelpTimeStamp + CooldownSeconds < TimerManager.GetServerTimeSeconds();

    /// <summary>The wait left as hours (a whole day reads 24), minutes and seconds, two digits each.</summary>
    public static string RemainingText()
    {
        var stamp = Player.GetCurrentPlayer()?.ItemHelpTimeStamp ?? 0;
        var left = Math.Max(0, stamp + CooldownSeconds - TimerManager.GetServerTimeSeconds());
        return string.Create(CultureInfo.InvariantCulture, $"{left / 3600:D2}:{left / 60 % 60:D2}:{left % 60:D2}");
    }

    /// <summary>Items whose category the server lists may be asked of the alliance by a member.</summary>
    public static bool CanTradeItem(ItemMold? item)
    {
        if (item == null || Player.GetCurrentPlayer()?.HasAlliance() != true)
            return false;
        var categories = Pellmoor.ClientEngine.Core.GameSession.GetCurrentServerConfig()?.GetStringArray("game", "help_item_categories", null) ?? [];
        return categories.Any(category => item.category?.name == itemCategoryPrefix + category);
    }

    /// <summary>Marks a request sent now, so the next one waits a day.</summary>
    public static void Stamp()
    {
        if (Player.GetCurrentPlayer() is { } player)
            player.ItemHelpTimeStamp = TimerManager.GetServerTimeSeconds();
    }
}
