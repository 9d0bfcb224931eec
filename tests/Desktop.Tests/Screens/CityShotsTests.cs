using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.LocalServer.Player;
using Korvath.Lighting;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The home city in the real window, as a new and as a developed player see it, at noon and at midnight;
/// the pictures stay beside the test binaries under screenshots/ for people to look at.
/// </summary>
public sealed class CityShotsTests
{
    private static readonly RectF City = new(0, 200, 540, 560);

    [Theory]
    [InlineData(PlayerPayloads.NewPlayer)]
    [InlineData(PlayerPayloads.DevelopedPlayer)]
    public void The_city_shows_its_buildings_on_green_ground_by_day_and_darker_by_night(string player)
    {
        var (day, night) = Shoot(player);
        using var noon = new PngPixels(day);
        using var midnight = new PngPixels(night);

        Assert.True(noon.Count(City, IsGrass) > 20000, "the plateau's grass is missing");
        Assert.True(noon.Count(City, IsStoneOrTimber) > 8000, "the buildings are missing");
        Assert.True(Blueness(midnight, City) > Blueness(noon, City) + 0.05, "the night is not bluer than the day");
    }

    private static (string Day, string Night) Shoot(string player)
    {
        // The city itself, without the new player's first-time tutorials over it.
        using var booted = player == PlayerPayloads.NewPlayer ? new BootedWindow(BootedWindow.Played(player)) : new BootedWindow(player);
        // The city's light blends in from the loading look over its first seconds.
        booted.Frames(60 * 16);
        var day = ShootAt(booted, 12f, "city-" + player + "-day.png");
        var night = ShootAt(booted, 0.5f, "city-" + player + "-night.png");
        return (day, night);
    }

    private static string ShootAt(BootedWindow booted, float hour, string name)
    {
        // The hour the player could fix on the settings screen, so the local clock does not move it.
        var cycle = LightingManager.Instance!.dayCycle!;
        cycle.SetMode(DayCycleMode.FixedTime, update: false);
        cycle.UpdateProgress(hour, update: true);
        booted.Frames(30);
        return booted.Shoot(name);
    }

    private static bool IsGrass((byte R, byte G, byte B) p) => p.G > p.R + 15 && p.G > p.B + 15;

    private static bool IsStoneOrTimber((byte R, byte G, byte B) p) =>
        (Math.Abs(p.R - p.G) < 18 && Math.Abs(p.G - p.B) < 22 && p.R > 70) || (p.R > p.G + 20 && p.G > p.B + 10);

    // The blue share of all light in the area, sampled every fourth pixel.
    private static double Blueness(PngPixels png, RectF area)
    {
        double blue = 0, all = 1;
        for (var y = (int)area.Y; y < (int)area.YMax; y += 4)
            for (var x = (int)area.X; x < (int)area.XMax; x += 4)
            {
                var p = png.At(x, y);
                blue += p.B;
                all += p.R + p.G + p.B;
            }
        return blue / all;
    }
}
