using System.Text.Json.Nodes;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.EndToEnd.Tutorials;
using Korvath.Engine.Maths;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Scene;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The first-time chain's own blocking pointer on a city plot in the real client's window at 540x960: a new
/// player, past the intro's and the first build's dialogs, is pointed at the plot of the slaughter pens.
/// </summary>
public sealed class TutorialChainPlotShotsTests : RecordedShotsTests<TutorialChainPlotShotsTests.Shots>, IClassFixture<TutorialChainPlotShotsTests.Shots>
{
    private readonly Shots shots;

    public TutorialChainPlotShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_gold_pointer_stands_over_its_plot()
    {
        Assert.Equal(nameof(SelectPlotStep), shots.Step);
        Assert.True(System.Numerics.Vector2.Distance(shots.PointerAt, shots.PlotAt) < 12, "the pointer at " + shots.PointerAt + " is not over the plot at " + shots.PlotAt);
        using var plot = new PngPixels(shots.Picture);
        Assert.True(plot.Count(ChainShots.Around(shots.PointerAt), IsGold) > 400, "no gold pointer over the plot");
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(ChainShots.Payload([])))))
        {
            var pointer = ChainShots.TapDialogsUntilPointer(Booted);
            Step = pointer.substep?.GetType().Name;
            var slot = SlotController.Instance!.GetSlot(SlotType.Exterior, 1)!;
            var seen = CityCameras.City!.WorldToScreenPoint(slot.Transform.Position);
            PlotAt = new System.Numerics.Vector2(seen.X, Booted.Host.Screen.Height - seen.Y);
            PointerAt = ChainShots.Centre(Booted, pointer.indicatorTransform!.Owner);
            Record("tutorial-chain-plot-pointer.png");
            Picture = Screenshots.PathOf("tutorial-chain-plot-pointer.png");
        }

        public string? Step { get; }

        public System.Numerics.Vector2 PlotAt { get; }

        public System.Numerics.Vector2 PointerAt { get; }

        public string Picture { get; }
    }
}

/// <summary>
/// The first-time chain's blocking pointer on a HUD button in the real client's window at 540x960: back from the
/// realm, the chapters tutorial points at the HUD's quests button after its first line.
/// </summary>
public sealed class TutorialChainHudShotsTests : RecordedShotsTests<TutorialChainHudShotsTests.Shots>, IClassFixture<TutorialChainHudShotsTests.Shots>
{
    private readonly Shots shots;

    public TutorialChainHudShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_gold_pointer_stands_on_the_quests_button()
    {
        Assert.Equal(nameof(SelectHudButtonStep), shots.Step);
        Assert.True(shots.Button.Contains(shots.PointerAt), "the pointer at " + shots.PointerAt + " is not on the quests button " + shots.Button);
        using var hud = new PngPixels(shots.Picture);
        Assert.True(hud.Count(ChainShots.Around(shots.PointerAt), IsGold) > 400, "no gold pointer over the quests button");
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(
            ChainShots.Payload([.. TutorialController.FirstPlayTutorials.TakeWhile(s => s != TutorialFactory.StepNStartChapters)])))))
        {
            var pointer = ChainShots.TapDialogsUntilPointer(Booted);
            Step = pointer.substep?.GetType().Name;
            var button = MobileHud.Instance!.questContainer!.Owner.GetComponent<HudQuestContainer>()!.questsButton!.Owner;
            Button = Korvath.Engine.Diagnostics.ScreenRects.Of(button, Booted.Host.Screen.Height)!.Value;
            PointerAt = ChainShots.Centre(Booted, pointer.indicatorTransform!.Owner);
            Record("tutorial-chain-hud-pointer.png");
            Picture = Screenshots.PathOf("tutorial-chain-hud-pointer.png");
        }

        public string? Step { get; }

        public RectF Button { get; }

        public System.Numerics.Vector2 PointerAt { get; }

        public string Picture { get; }
    }
}

internal static class ChainShots
{
    // The ring of a plot pointer is wider than its target's middle: the box takes in the ring.
    public static RectF Around(System.Numerics.Vector2 at) => new(at.X - 70, at.Y - 70, 140, 140);

    // Taps the tutorial's dialogs, as a player would, until its first pointer shows.
    public static TutorialIndicatorOverlay TapDialogsUntilPointer(BootedWindow booted)
    {
        for (var turn = 0; turn < 20; turn++)
        {
            booted.Until(() => FirstTimeChain.Dialog() != null || FirstTimeChain.Pointer() != null, "a tutorial dialog or pointer");
            if (FirstTimeChain.Pointer() is { } pointer)
            {
                booted.Frames(30);
                return pointer;
            }
            FirstTimeChain.Dialog()!.tapButton!.Press();
            booted.Frames(20);
        }
        throw new InvalidOperationException("no pointer after twenty dialogs");
    }

    public static System.Numerics.Vector2 Centre(BootedWindow booted, SceneObject target) =>
        Korvath.Engine.Diagnostics.ScreenRects.Of(target, booted.Host.Screen.Height)!.Value.Center;

    // The new player with the later tutorials (the bastion's aside) and the given first-time ones played.
    public static JsonObject Payload(string[] played)
    {
        var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.NewPlayer)!;
        var records = new JsonArray();
        foreach (var subtype in TutorialController.ExtendedTutorials.Where(s => s != TutorialFactory.StepBastion).Concat(played))
            records.Add(new JsonObject { ["subtype"] = subtype, ["step"] = TutorialFactory.CreateClientTutorialInstance(subtype)!.MaxSteps() });
        player["tutorials"] = records;
        return player;
    }
}
