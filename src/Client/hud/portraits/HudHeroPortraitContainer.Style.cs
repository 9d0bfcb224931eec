using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.HUD;

// The greyed look, and the energy reminder.
public sealed partial class HudHeroPortraitContainer
{
    public const string EnergyReminderKey = "KorEO.LocalPushNotification.ChampionEnergyFull";
    public const string EnergyReminderTitle = "champion_stamina_title";
    public const string EnergyReminderMessage = "champion_stamina_message";

    /// <summary>Greyed (<paramref name="off"/>): the portrait, the bar icons and fills desaturated and the level in the minor colour.</summary>
    public void SetStyle(bool off)
    {
        var material = off ? UiMaterial.DesaturateHigh : null;
        foreach (var image in new Image?[] { heroImage, xpBarIcon, staminaBarIcon, energyBar?.Fill, heroLevelBar?.Fill })
            if (image != null)
                image.Material = material;
        if (heroLevel != null)
            heroLevel.Color = off ? ColorDefines.MinorOrDisabledColor : Color.White;
    }

    /// <summary>
    /// Re-arms the reminder for the moment the energy will be full: the previous one is cancelled, and a
    /// new one is scheduled only while energy is missing and regenerates (a full bar needs no reminder,
    /// and one due at once would tell the player nothing).
    /// </summary>
    public void SetLocalChampionEnergyPush(int currentEnergy, int maximumEnergy)
    {
        if (Player.GetCurrentPlayer() is not { } player || player.GetActiveDevice()?.IsPushPreferenceSet(PushPreferenceExtraType.HeroEnergyFull) != true)
            return;
        var reminders = HudWidgetNeighbours.Reminders;
        var preferences = Owner.Host.Preferences;
        if (localNotificationId != -1)
            reminders.Cancel(localNotificationId);
        localNotificationId = -1;
        preferences.DeleteKey(EnergyReminderKey);
        var rate = HeroFacts.GetHeroEnergyRegenRate(player);
        // Energy already full would make a reminder that fires at once, again on every hero event.
        if (currentEnergy >= maximumEnergy || rate <= 0)
            return;
        // Whole minutes up, so that the reminder never comes before the last point has come back.
        var delay = (long)Math.Ceiling((maximumEnergy - currentEnergy) / (double)rate) * 60;
        var id = reminders.Schedule(LanguageContext.GetScriptLanguageEntry(EnergyReminderTitle, EnergyReminderTitle)!,
            LanguageContext.GetScriptLanguageEntry(EnergyReminderMessage, EnergyReminderMessage)!, delay);
        preferences.SetInt(EnergyReminderKey, id);
        if (preferences.HasKey(EnergyReminderKey))
            localNotificationId = preferences.GetInt(EnergyReminderKey, -1);
    }
}
