/*
 * Compares the texts, bars and icon scale of the two banner portraits with values worked out from
 * the sample player. The power tests change the model, step frames and look at both the label and
 * the player's total, while the hero test reads the portrait as the stage built it. The reminder
 * test calls the hero portrait directly and records the delays it asks for. It replaces the static
 * HudWidgetNeighbours.Reminders for that time and must restore it.
 */
using System.Numerics;
using Korvath.UI.HUD;
using Korvath.Utils;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>The player's and the hero's portraits against the sample player: power, its pulse, the hero's level and bars.</summary>
public sealed class HudPortraitTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    private HudPlayerPortraitContainer Portrait => stage.Hud.banner!.portraitContainer!.Owner.GetComponent<HudPlayerPortraitContainer>()!;

    private HudHeroPortraitContainer HeroPortrait => stage.Hud.banner!.heroContainer!.Owner.GetComponent<HudHeroPortraitContainer>()!;

    [Fact]
    public void The_power_reads_the_players_power_and_a_change_within_a_frame_gives_one_refresh_and_one_pulse()
    {
        Assert.Equal(FormatUtils.LargeValueFormat(stage.Player.GetPower()), Portrait.playerPower!.Text);
        var before = Portrait.playerPower.Text;
        // Both changes happen before a frame is stepped, so the portrait has to show their sum
        // from a single refresh.
        stage.Player.AddPower(1500, false);
        stage.Player.AddPower(500, false);
        stage.Step(3);
        Assert.NotEqual(before, Portrait.playerPower.Text);
        Assert.Equal(FormatUtils.LargeValueFormat(stage.Player.GetPower()), Portrait.playerPower.Text);
        // After 0.45 s the icon is caught enlarged, in the middle of its pulse; 0.6 s later it
        // must be back at exactly its normal size with the updating flag cleared.
        stage.StepSeconds(0.45f);
        Assert.InRange(Portrait.powerIcon!.Transform.LocalScale.X, 1.3f, 1.4f);
        stage.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, Portrait.powerIcon.Transform.LocalScale);
        Assert.False(Portrait.updatingPower);
    }

    [Fact]
    public void A_new_warlords_power_counts_once_even_while_the_portrait_is_hidden()
    {
        var carriers = stage.Player.GetMarchCarriers();
        var mold = carriers[0].GetMold();
        // The mold is taken before the list is emptied, so the warlord added below is the only one
        // the player has.
        carriers.Clear();
        var warlord = new Korvath.Data.Carrier(mold);
        // With a power of zero the sums below would hold even if the warlord were counted twice or
        // not at all.
        Assert.True(warlord.GetCurrentPower() > 0);
        stage.Hud.banner!.Owner.SetActive(false);
        var before = stage.Player.GetPower();
        stage.Player.AddCarrier(warlord);
        stage.Step(3);
        Assert.Equal(before + warlord.GetCurrentPower(), stage.Player.GetPower());
        // Showing the banner again lets the portrait catch up, and that must not add the warlord's
        // power a second time.
        stage.Hud.banner.Owner.SetActive(true);
        stage.Step(3);
        Assert.Equal(before + warlord.GetCurrentPower(), stage.Player.GetPower());
    }

    [Fact]
    public void The_hero_portrait_shows_the_heros_level_and_its_progress_through_it()
    {
        var hero = HudHeroPortraitContainer.GetHero();
        Assert.NotNull(hero);
        Assert.Equal(hero!.GetLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), HeroPortrait.heroLevel!.Text);
        // The bar shows the share of the level already gained. With 100 as current, 300 as next
        // and 50 remaining, the span is 200 and the bar stands at 1 - 50 / 200 = 0.75. A span of
        // zero counts as a full bar and avoids the division.
        var span = (float)(hero.GetXpNext() - hero.GetXpCurrent());
        var expected = span > 0 ? 1 - hero.GetXpRemaining() / span : 1;
        Assert.Equal(Math.Clamp(expected, 0, 1), HeroPortrait.heroLevelBar!.Value, 3);
        var maximum = HeroFacts.GetMaxEnergy(stage.Player);
        // The cast keeps the fraction that integer division would drop, and a maximum of zero
        // gives an empty bar.
        Assert.Equal(maximum > 0 ? Math.Clamp(hero.Energy / (float)maximum, 0, 1) : 0, HeroPortrait.energyBar!.Value, 3);
    }

    [Fact]
    public void The_energy_reminder_is_set_for_the_whole_minutes_of_regeneration_to_full_and_not_at_all_when_energy_is_full()
    {
        var reminders = new RecordingReminders();
        var before = HudWidgetNeighbours.Reminders;
        HudWidgetNeighbours.Reminders = reminders;
        try
        {
            // A sample player without an active device is given one, since the push settings are
            // made on the device.
            var device = stage.Player.GetActiveDevice() ?? AddDevice();
            device.PushEnabled = true;
            device.SetPushPreference(Korvath.Data.PushPreferenceExtraType.HeroEnergyFull);
            var rate = HeroFacts.GetHeroEnergyRegenRate(stage.Player);
            Assert.True(rate > 0, "the sample hero regains no energy");
            // Full energy leaves nothing to wait for, so no reminder may be scheduled.
            HeroPortrait.SetLocalChampionEnergyPush(100, 100);
            Assert.Empty(reminders.Delays);
            // The energy is short by twice the regeneration per minute, which takes two minutes to
            // regain: 2 * 60 = 120 s.
            HeroPortrait.SetLocalChampionEnergyPush(100 - 2 * rate, 100);
            Assert.Equal([2 * 60L], reminders.Delays);
        }
        finally
        {
            HudWidgetNeighbours.Reminders = before;
        }
    }

    private Korvath.Data.Device AddDevice()
    {
        // The device is marked active before it joins the player's list, so that it can serve as
        // the active one.
        var device = new Korvath.Data.Device(new Pellmoor.ClientEngine.Data.DeviceMold()) { Active = true };
        stage.Player.GetDevices().Add(device);
        return device;
    }

    private sealed class RecordingReminders : ILocalReminders
    {
        public List<long> Delays { get; } = [];

        public int Schedule(string title, string message, long delaySeconds)
        {
            Delays.Add(delaySeconds);
            return Delays.Count;
        }

        /// <summary>
        /// Cancelling has no effect here, because the test reads only the scheduled delays.
        /// </summary>
        public void Cancel(int id) { }
    }
}
