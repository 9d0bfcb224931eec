using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Support;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.LocalServer.Player;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// The real client booted headless against the local server into the city of a player made from a
/// payload, played through scripted input: taps on plots and structures in the city and on the
/// buttons of the windows they open. The server's clock and the client's timers stand still unless
/// the test moves them on together, so both sides agree to the second.
/// </summary>
internal sealed class PlayedCity : IDisposable
{
    private readonly CityServerFixture fixture;
    private readonly BootDataFolder data;
    private readonly bool ownsData;

    /// <summary>A start on <paramref name="sharedData"/> plays on what an earlier start left there; without it the data folder is the city's own.</summary>
    public PlayedCity(CityServerFixture fixture, JsonObject payload, BootDataFolder? sharedData = null)
    {
        this.fixture = fixture;
        (data, ownsData) = sharedData is null ? (new BootDataFolder(), true) : (sharedData, false);
        fixture.Server.Script.UsePlayer(PlayerSource.Exactly(PlayedTutorials.Mark(payload)));
        EngineLoader.Timing = new ClientTiming(TimerClock, ThreadPoolTimerScheduler.Instance);
        Client = new BootedClient(fixture.Server, data.Path);
        Client.Until(() => Client.InGameScene && Player != null && SlotController.Instance != null, "the city of the game scene");
        Client.Frames(60);
    }

    public BootedClient Client { get; }

    /// <summary>The clock of the client's timers and its server time; moved only by <see cref="Advance"/>.</summary>
    public ManualClock TimerClock { get; } = new();

    public Data.Player Player => GameManager.Instance.GetGameSession()?.GetPlayer()!;

    public City Home => Player.GetHome()!;

    public string DeviceId => GameInformation.Get()!.DeviceUID!;

    public JsonObject ServerPlayer => fixture.Server.Script.PlayerOf(DeviceId)!;

    /// <summary>
    /// A tap on the city where the slot's plot (or the structure on it) is seen: its middle, or, where a
    /// card over a neighbour lies on it, the first other point of it that is in plain sight, as a player taps.
    /// </summary>
    public void TapSlot(SlotType type, int position)
    {
        var slot = SlotController.Instance!.GetSlot(type, position) ?? throw new InvalidOperationException("No slot " + type + " #" + position);
        var camera = CityCameras.City ?? throw new InvalidOperationException("No city camera");
        var middle = camera.WorldToScreenPoint(slot.Transform.Position);
        var point = InPlainSight(slot, camera, new Vector2(middle.X, middle.Y));
        var height = Client.Host.Screen.Height;
        Play("{\"frame\": 0, \"tap\": [" + Num(point.X) + ", " + Num(height - point.Y) + "]}");
        Client.Frames(40);
    }

    // Screen points (origin bottom-left) across the slot's shapes, the middle first, until one is free of UI and reaches the slot.
    private Vector2 InPlainSight(SlotInstance slot, Engine.Rendering3D.Camera camera, Vector2 middle)
    {
        var ui = UiEventSystem.For(Client.Host);
        if (!ui.IsOverUi(middle) || ObjectScreenBounds.Of(Client.Host, slot.Owner) is not { } bounds)
            return middle;
        var height = Client.Host.Screen.Height;
        for (var v = 0.1f; v < 1f; v += 0.1f)
            for (var u = 0.1f; u < 1f; u += 0.1f)
            {
                var point = new Vector2(bounds.X + u * bounds.Width, height - (bounds.Y + v * bounds.Height));
                if (!ui.IsOverUi(point) && Engine.Physics.Physics.Raycast(camera.ScreenPointToRay(point), out var hit, CitySelectionController.MaxRayDistance, Korvath.CityScene.Art.CityLayers.PlotMask)
                    && (hit.Collider.Owner.Transform.IsChildOf(slot.Transform) || slot.StructureObject is { } built && hit.Collider.Owner.Transform.IsChildOf(built.Transform)))
                    return point;
            }
        return middle;
    }

    /// <summary>A tap on the screen at a point counted from its top left corner.</summary>
    public void TapScreen(float x, float yFromTop)
    {
        Play("{\"frame\": 0, \"tap\": [" + Num(x) + ", " + Num(yFromTop) + "]}");
        Client.Frames(40);
    }

    /// <summary>A tap on the shown object whose path ends with <paramref name="pathEnd"/>; the last one when several match.</summary>
    public void Tap(string pathEnd)
    {
        var target = Shown().LastOrDefault(o => ScenePaths.Of(o).EndsWith(pathEnd, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("Nothing shown at " + pathEnd + ":\n" + string.Join("\n", ShownTexts()));
        Play("{\"frame\": 0, \"tap_object\": \"" + ScenePaths.Of(target) + "\"}");
        Client.Frames(40);
    }

    /// <summary>Taps the button whose caption reads <paramref name="caption"/>.</summary>
    public void TapCaption(string caption)
    {
        var label = SceneObject.FindAll<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text == caption).MaxBy(l => l.Owner.InstanceId)
            ?? throw new InvalidOperationException("No button reads " + caption + ":\n" + string.Join("\n", ShownTexts()));
        // Buttons of one box share a name, so the tap goes to the very button's place rather than its path.
        var rect = ScreenRects.Of(label.Owner.Parent!, Client.Host.Screen.Height)!.Value;
        Play("{\"frame\": 0, \"tap\": [" + Num(rect.Center.X) + ", " + Num(rect.Center.Y) + "]}");
        Client.Frames(40);
    }

    /// <summary>The soft pointers on screen: a guide's hint over what to tap next.</summary>
    public static List<Korvath.UI.SoftTutorialIndicatorOverlay> SoftPointers() =>
        [.. SceneObject.FindAll<Korvath.UI.SoftTutorialIndicatorOverlay>().Where(o => !o.IsDestroyed && o.Owner.ActiveInHierarchy)];

    /// <summary>A tap on the one soft pointer shown.</summary>
    public void TapSoftPointer()
    {
        var pointer = Assert.Single(SoftPointers()).indicatorTransform!.Owner;
        var rect = ScreenRects.Of(pointer, Client.Host.Screen.Height)!.Value;
        TapScreen(rect.Center.X, rect.Center.Y);
    }

    /// <summary>A press of the named key (Escape is the device's back key).</summary>
    public void Key(string key)
    {
        Play("{\"frame\": 0, \"key\": \"" + key + "\"}");
        Client.Frames(40);
    }

    /// <summary>A drag from one point to another, counted from the screen's top left corner.</summary>
    public void Drag(float x, float fromY, float toY)
    {
        Play("{\"frame\": 0, \"drag\": [[" + Num(x) + ", " + Num(fromY) + "], [" + Num(x) + ", " + Num(toY) + "]], \"frames\": 20}");
        Client.Frames(40);
    }

    public List<string> ShownTexts() =>
        [.. SceneObject.FindAll<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Enabled && l.Text.Length > 0).Select(l => l.Text)];

    public bool Shows(string text) => ShownTexts().Any(t => t.Contains(text, StringComparison.Ordinal));

    public IActivity? Activity => ActivityManager.GetActivityManager().GetActivity();

    /// <summary>Both clocks move on by whole seconds; the server ends what is due, the client ticks its timers and hears it.</summary>
    public void Advance(long seconds)
    {
        fixture.Time.Advance(TimeSpan.FromSeconds(seconds));
        TimerClock.Advance(seconds);
        TimerManager.Instance()!.OnTick();
        Client.Frames(60);
    }

    /// <summary>Waits until the client has no command on its way and has handled every reply.</summary>
    public void Settle() => Client.Until(() =>
    {
        var commands = GameManager.Instance.NetworkHandler.CommandHandler;
        return commands.GetRequestQueue().NumRequestsProcessing() == 0 && commands.GetCommandQueue().Count() == 0;
    }, "the commands answered");

    public void AssertAgree()
    {
        Settle();
        Client.Frames(10);
        PlayerAgreement.AssertAgree(ServerPlayer, Player);
    }

    public void Dispose()
    {
        Client.Dispose();
        if (ownsData)
            data.Dispose();
        EngineLoader.Timing = ClientTiming.Device;
    }

    /// <summary>The new player's payload with its times moved to the server's clock, changed by the test before it is used.</summary>
    public static JsonObject NewPlayer(CityServerFixture fixture, Action<JsonObject>? change = null)
    {
        var player = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        change?.Invoke(player);
        return player;
    }

    private void Play(string line)
    {
        var start = Client.Host.Time.FrameCount + 2;
        var shifted = System.Text.RegularExpressions.Regex.Replace(line, "\"frame\": (\\d+)", m => "\"frame\": " + (start + int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
        var player = InputScriptPlayer.Attach(Client.Host, InputScript.Parse(shifted));
        Client.Until(() => player.IsFinished, "the input script");
        Assert.Null(player.Failure);
    }

    private static IEnumerable<SceneObject> Shown() => SceneObject.FindAll<Graphic>().Select(g => g.Owner).Where(o => o.ActiveInHierarchy);

    private static string Num(float value) => value.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
}
