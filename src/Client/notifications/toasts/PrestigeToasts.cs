using System.Globalization;
using Korvath.Data;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Toasts;

/// <summary>The player's VIP rose a level: the level earned.</summary>
public sealed class PrestigeLevelUpToast : TextToastPanel
{
    public Label? prestigeLevel;

    public void Init() => Set(prestigeLevel, (Player.GetCurrentPlayer()?.GetDisplayVipLevel() ?? 0).ToString(CultureInfo.InvariantCulture));
}

/// <summary>The player's VIP time ran out: the level the points still hold.</summary>
public sealed class PrestigeTimeExpiredToast : TextToastPanel
{
    public Label? prestigeLevel;

    public void Init() => Set(prestigeLevel, (Player.GetCurrentPlayer()?.GetDisplayVipLevel() ?? 0).ToString(CultureInfo.InvariantCulture));
}

/// <summary>The player's VIP time grew: the active level and the time left, counting down while on screen.</summary>
public sealed class PrestigeTimeExtendedToast : TextToastPanel
{
    public Label? prestigeLevel;
    public Label? prestigeTimer;

    private bool refreshing;

    public override void ToastStart()
    {
        refreshing = true;
        InvokeRepeating(RefreshTimer, 0f, 1f);
    }

    public override void ToastEnd() => Stop();

    public void RefreshTimer()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        Set(prestigeLevel, player.GetVipLevel().ToString(CultureInfo.InvariantCulture));
        var remaining = player.VipExpireTime - TimerManager.GetServerTimeSeconds();
        if (remaining > 0)
            Set(prestigeTimer, TimeUtils.GetTimeDurationText(remaining));
        else
            Stop();
    }

    public bool IsRefreshing => refreshing;

    private void Stop()
    {
        if (!refreshing)
            return;
        refreshing = false;
        CancelInvoke();
    }
}
