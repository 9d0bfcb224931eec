using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Korvath.Utils;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The HUD's widgets over the developed player's city in the real client's window, upright and on its
/// side, and with the timer list open, photographed as a player sees them.
/// </summary>
public sealed class HudWidgetShotsTests : IClassFixture<HudWidgetShotsTests.Shots>
{
    private readonly Shots shots;

    public HudWidgetShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_city_view_shows_the_portrait_the_power_the_currencies_and_the_footer_buttons()
    {
        using var png = new PngPixels(shots.City);

        var rings = png.Count(new RectF(0, 870, 540, 70), IsWarm);
        Assert.True(rings > 400, "the footer's gold-ringed buttons are missing: " + rings);
        Assert.True(png.Count(new RectF(150, 0, 390, 48), IsAmount) > 150, "the currency amounts are missing");
        Assert.NotNull(shots.Power);
        Assert.NotEqual("0", shots.Power);
    }

    [Fact]
    public void The_widest_amounts_the_bar_writes_fit_their_boxes_whole_on_one_line_at_full_size()
    {
        Assert.Equal(12, shots.Counters.Count);
        Assert.Contains(shots.Counters, c => c.Text == "999,999");
        Assert.Contains(shots.Counters, c => c.Text == "99.9M");
        Assert.All(shots.Counters, c =>
        {
            Assert.False(c.Wraps, c.Text + " may wrap");
            Assert.True(c.Width <= c.Box, $"{c.Text} is {c.Width} wide in a box of {c.Box}");
            Assert.Equal(c.FullSize, c.DrawnSize);
        });
    }

    [Fact]
    public void The_quest_banner_opens_over_the_chat_bar_beside_the_quest_button()
    {
        using var city = new PngPixels(shots.City);
        using var quest = new PngPixels(shots.Quest);

        // The banner's gold title plate: the level flags that stood there before give way to the open banner.
        var banner = new RectF(90, 755, 140, 12);
        Assert.True(quest.Count(banner, IsHudGold) > city.Count(banner, IsHudGold) + 200, "the quest banner did not open");
    }

    [Fact]
    public void The_open_timer_list_covers_the_strip_with_its_rows()
    {
        using var city = new PngPixels(shots.City);
        using var open = new PngPixels(shots.TimerList);

        var list = new RectF(20, 200, 400, 120);
        Assert.True(Math.Abs(Sum(open, list) - Sum(city, list)) > 5000, "the timer list did not open over the city");
    }

    private static bool IsWarm((byte R, byte G, byte B) p) => p.R > 140 && p.G > 90 && p.R > p.B + 50;

    // The amounts' resting beige, not their icons' white.
    private static bool IsAmount((byte R, byte G, byte B) p) => p.R > 150 && p.G > 135 && p.B > 115 && p.R - p.B < 60;

    private static long Sum(PngPixels png, RectF area)
    {
        long sum = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                var p = png.At(x, y);
                sum += p.R + p.G + p.B;
            }
        return sum;
    }

    /// <summary>Boots once upright: the city, then the timer list open; the landscape window is booted on its own.</summary>
    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            using (var booted = new BootedWindow())
            {
                booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
                booted.Frames(90);
                // The client's own income lands on every full minute and flashes the amounts for two seconds.
                booted.Until(AtRest, "the currency amounts at rest");
                // The banner opens by itself on the shipped quest line; the city is shot with it shut.
                Banner.CollapseProgressPanel();
                booted.Frames(40);
                City = booted.Shoot("hudwidgets-city.png");
                Counters = WidestCounters(booted, "hudwidgets-widest-counters.png");
                Power = MobileHud.Instance?.banner?.portraitContainer?.Owner.GetComponent<HudPlayerPortraitContainer>()?.playerPower?.Text;
                MobileHud.WidgetOf<HudCollapsedTimerPanel>(MobileHud.Instance!.collapsedTimerPanel)!.Expand(false);
                booted.Frames(20);
                TimerList = booted.Shoot("hudwidgets-timers.png");
                MobileHud.WidgetOf<HudCollapsedTimerPanel>(MobileHud.Instance!.collapsedTimerPanel)!.Collapse(false);
                ShowQuest();
                booted.Frames(40);
                Quest = booted.Shoot("hudwidgets-quest.png");
            }
            using (var wide = new BootedWindow(960, 540))
            {
                wide.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
                wide.Frames(90);
                Landscape = wide.Shoot("hudwidgets-landscape.png");
                Counters.AddRange(WidestCounters(wide, "hudwidgets-landscape-widest-counters.png"));
            }
        }

        public string City { get; }

        /// <summary>The currency bar's amounts at the widest values it writes, upright and on its side.</summary>
        public List<Counter> Counters { get; private set; } = [];

        public string TimerList { get; }

        public string Quest { get; }

        public string Landscape { get; }

        public string? Power { get; }

        public void Dispose() { }

        private static bool AtRest() => HudCurrencyHeader.Current!.currencyPanels.All(p =>
            (p.currencyText!.Color == ColorDefines.Header1Color || p.currencyText.Color == ColorDefines.WarningNegativeColor)
            && p.currencyIcon!.Transform.LocalScale == System.Numerics.Vector3.One);

        // The premium currency is written in full below a million; the others shortened to three digits.
        private static List<Counter> WidestCounters(BootedWindow booted, string shot)
        {
            var wallet = Player.GetCurrentPlayer()!.CurrencySet;
            long[] widest = [99_990_000, 999_999, 9_990_000, 999_900_000, 99_900_000_000, 999_999];
            for (var i = 0; i < HudCurrencyHeader.Order.Length; i++)
            {
                var subtype = CurrencyTypeConverter.Get(HudCurrencyHeader.Order[i])!;
                wallet.Add(subtype, widest[i] - wallet.Quantity(subtype));
            }
            booted.Frames(5);
            booted.Shoot(shot);
            return [.. HudCurrencyHeader.Current!.currencyPanels.Select(p => p.currencyText!).Select(number => new Counter(
                number.Text, number.PreferredWidth, number.RectTransform.Size.X, number.Wrap, number.ResolvedFontSize, number.BestFitMaxSize))];
        }

        private static HudQuestContainer Banner => MobileHud.Instance!.questContainer!.Owner.GetComponent<HudQuestContainer>()!;

        // The banner opens again on the recommended entry of the quest line the client ships.
        private static void ShowQuest() => Banner.SetCurrentObjective(QuestProgress.GetCurrentObjective(), true, false);
    }

    /// <summary>An amount as the bar wrote it: its width and its box's in canvas units, and its sizes.</summary>
    public sealed record Counter(string Text, float Width, float Box, bool Wraps, float DrawnSize, float FullSize);
}
