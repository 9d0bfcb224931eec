using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.Heroes;
using Korvath.Data;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Warlords.Window;

/// <summary>
/// The developed player's warlord window headless at 540x960. Its sample warlords: 1 and 2 lead the two
/// marches, 2 and 5 are dead, 3 (level 7) is free, 4 defends the outpost.
/// </summary>
internal sealed class WarlordWindowStage : IDisposable
{
    public const long Free = 3;
    public const long Marching = 1;
    public const long Defending = 4;
    public const long Dead = 5;

    private readonly HeroScreensStage stage;

    public WarlordWindowStage(Action<JsonObject>? change = null) => stage = new HeroScreensStage(change);

    /// <summary>The free warlord raised to <paramref name="level"/>.</summary>
    public static Action<JsonObject> FreeAt(int level) => payload =>
        ((JsonArray)payload["march_carriers"]!).OfType<JsonObject>().Single(carrier => (long)carrier["id"]! == Free)["level"] = level;

    public HeroScreensStage Screens => stage;

    public Data.Player Player => stage.Player;

    public Carrier Warlord(long id) => Player.GetCarrier(id)!;

    public WarlordPanel Open(Action<WarlordPanel> choose)
    {
        Assert.True(WarlordPanel.Open(choose));
        stage.World.StepSeconds(0.6f);
        return stage.ShownContent<WarlordPanel>();
    }

    public WarlordPanel OpenView(long id) => Open(panel => panel.SetViewState(Warlord(id)));

    public void Dispose() => stage.Dispose();
}
