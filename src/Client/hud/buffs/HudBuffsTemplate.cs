using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.Data;

namespace Korvath.UI.HUD;

/// <summary>The active-buffs button's widget: its count badge, and a countdown chip under it while anything is active.</summary>
internal static class HudBuffsTemplate
{
    public static HUDBuffsButton Build(SceneObject button, HUDNotification badge)
    {
        var buffs = button.AddComponent<HUDBuffsButton>();
        buffs.Wire(badge, button);
        var chip = HudLook.Chip(button, "TimerPanel", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(124, 30), ThemeColors.GoldLight);
        buffs.countdownTimerText = chip;
        buffs.timerPanel = chip.Owner.Parent;
        buffs.timerPanel?.SetActive(false);
        buffs.cityBuff = button.AddComponent<CityBuffListener>();
        return buffs;
    }
}
