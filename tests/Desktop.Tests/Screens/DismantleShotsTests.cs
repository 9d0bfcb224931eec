using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Desktop.Tests.Window;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The developed player's dismantle confirmation (ticked) and a component's location popup, before and
/// after its request to the alliance, in the real client's window upright and on its side; every card
/// lies inside the window and no text is a raw key.
/// </summary>
public abstract class DismantleShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : DismantleShots
{
    private readonly TShots shots;

    protected DismantleShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_popup_shows_what_the_player_came_for_inside_the_window()
    {
        foreach (var text in new[] { "DISMANTLE GEAR", "Scintillating Helm", "You get back", "2,400", "JADE IDOL", "Ask alliance", "World map" })
            Assert.Contains(text, shots.Texts);
        Assert.Contains(shots.Texts, text => text.StartsWith("Next request in 24:00:00", StringComparison.Ordinal));
        Assert.Equal(3, shots.Cards.Count);
        foreach (var (name, card) in shots.Cards)
        {
            Assert.True(File.Exists(Screenshots.PathOf(name)), name);
            Assert.True(card.X >= 0 && card.Y >= 0 && card.XMax <= shots.Width && card.YMax <= shots.Height, name + ": " + card);
        }
    }
}

public sealed class DismantleShotsTests(DismantleShots shots) : DismantleShotsCases<DismantleShots>(shots), IClassFixture<DismantleShots>;

/// <summary>The same popups in a landscape window, shorter than their cards are designed.</summary>
public sealed class DismantleLandscapeShotsTests(DismantleLandscapeShotsTests.LandscapeShots shots)
    : DismantleShotsCases<DismantleLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<DismantleLandscapeShotsTests.LandscapeShots>
{
    public sealed class LandscapeShots() : DismantleShots(960, 540, "dismantle-landscape");
}

/// <summary>Boots the developed player and photographs each popup in turn.</summary>
public class DismantleShots : RecordedShots
{
    public DismantleShots() : this(540, 960, "dismantle") { }

    protected DismantleShots(int width, int height, string prefix) : base(new BootedWindow(width, height))
    {
        (Width, Height) = (width, height);
        Photograph(Booted, prefix, width, height);
    }

    public int Width { get; }

    public int Height { get; }

    public List<(string Name, Korvath.Engine.Maths.RectF Card)> Cards { get; } = [];

    private void Photograph(BootedWindow booted, string prefix, int width, int height)
    {
        var player = GameManager.Instance.GetGameSession()!.GetPlayer()!;
        var registry = Korvath.UI.Windows.Instance!;

        var dismantle = registry.GetDismantleWindow()!;
        dismantle.GetContentPanel<DismantleEquipmentWindow>()!.Init(player.Inventory.Get("champion_equipment_scintillating_helm", 2)!);
        ActivityManager.Show(dismantle, PanelType.Popup, true);
        booted.Frames(60);
        dismantle.GetContentPanel<DismantleEquipmentWindow>()!.confirmToggle!.IsOn = true;
        booted.Frames(10);
        Shoot(booted, dismantle, prefix + "-gear.png", width, height);
        ActivityManager.Close(false);
        booted.Frames(10);

        var location = registry.GetComponentLocationWindow()!;
        var content = location.GetContentPanel<ComponentLocationWindow>()!;
        content.Init(player.Inventory.Get("component_crafting_jade_idol")!);
        ActivityManager.Show(location, PanelType.Popup, true);
        booted.Frames(60);
        Shoot(booted, location, prefix + "-location.png", width, height);
        // The client's model alone: the request is stamped as sent, so the button now tells the wait.
        player.ItemHelpTimeStamp = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();
        content.Init(player.Inventory.Get("component_crafting_jade_idol")!);
        content.OnItemRequestOnCooldown();
        booted.Frames(30);
        Shoot(booted, location, prefix + "-location-cooldown.png", width, height);
        ActivityManager.Close(false);
        booted.Frames(10);
    }

    private void Shoot(BootedWindow booted, KorvathWindow window, string name, int width, int height)
    {
        Texts.AddRange(booted.Record(name));
        Cards.Add((name, ScreenRects.Of(window.popTransform!.Owner, height)!.Value));
    }
}
