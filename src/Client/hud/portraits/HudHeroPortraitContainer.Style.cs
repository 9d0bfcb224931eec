using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.HUD;

// The greyed look, and the energy reminder.
public sealed partial class HudHeroPortraitContainer
{
    public const string EnergyReminderKey = PushNotificationUtils.KeyChampionEnergyFull;
    public const string EnergyReminderTitle = PushNotificationUtils.championStaminaPushTitle;
    public const string EnergyReminderMessage = PushNotificationUtils.championStaminaPushMessage;

    /// <summary>Greyed (<paramref name="off"/>): the portrait, the bar icons and fills desaturated and the level in the minor colour.</summary>
    public void SetStyle(bool off)
    {
        var material = off ? UiMaterial.DesaturateHigh : null;
        // One by one: the portrait is styled again at every change of the hero's experience or energy.
        SetMaterial(heroImage, material);
        SetMaterial(xpBarIcon, material);
        SetMaterial(staminaBarIcon, material);
        SetMaterial(energyBar?.Fill, material);
        SetMaterial(heroLevelBar?.Fill, material);
        if (heroLevel != null)
            heroLevel.Color = off ? ColorDefines.MinorOrDisabledColor : Color.White;
    }

    private static void SetMaterial(Image? image, UiMaterial? material)
    {
        if (image != null)
            image.Material = material;
    }

    /// <summary>Re-arms the reminder for the moment the energy will be full: the previous one is cancelled first.</summary>
    public void SetLocalChampionEnergyPush(int currentEnergy, int maximumEnergy)
    {
        if (Player.GetCurrentPlayer() is not { } player || !PushNotificationUtils.CheckIfPushNotificationIsEnabled(PushPreferenceExtraType.HeroEnergyFull))
            return;
        PushNotificationUtils.CancelNotification(EnergyReminderKey);
        PushNotificationUtils.ScheduleHeroEnergy(currentEnergy, maximumEnergy, HeroFacts.GetHeroEnergyRegenRate(player));
        var preferences = Owner.Host.Preferences;
        localNotificationId = preferences.HasKey(EnergyReminderKey) ? preferences.GetInt(EnergyReminderKey, -1) : -1;
    }
}
