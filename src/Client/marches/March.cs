using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>A march on the map: troops and perhaps the hero, between a city and a tile.</summary>
public sealed class March : GameData, IPowerContributor
{
    private readonly List<Unit> units = [];

    public March(MarchMold mold) : base(mold)
    {
        Id = mold.id;
        Intent = (MarchIntent)mold.intent;
        Stage = (MarchStage)mold.stage;
        StartX = mold.start_x;
        StartY = mold.start_y;
        DestinationX = mold.destination_x;
        DestinationY = mold.destination_y;
        StageStartTime = mold.stage_start_ts;
        StageCompleteTime = mold.stage_complete_ts;
        Hero = (Hero?)mold.hero;
        CopyArrayToList(mold.units, units);
    }

    public long Id { get; set; }

    /// <summary>The player whose march it is.</summary>
    public Player? Owner { get; set; }

    public MarchIntent Intent { get; set; }

    public MarchStage Stage { get; private set; }

    public int StartX { get; set; }

    public int StartY { get; set; }

    /// <summary>The tile the march is bound for.</summary>
    public int DestinationX { get; set; }

    public int DestinationY { get; set; }

    public long StageStartTime { get; set; }

    public long StageCompleteTime { get; set; }

    public Hero? Hero { get; set; }

    public List<Unit> Units => units;

    public bool HasHero() => Hero != null;

    public bool HasUnits() => units.Count > 0;

    public void SetStage(MarchStage stage) => Stage = stage;

    public void SetOwner(Player player) => Owner = player;

    public void AddUnits(IEnumerable<Unit> added)
    {
        foreach (var unit in added)
            units.Add(unit.Clone());
    }

    /// <summary>A new staging march of the owner from the city to the tile.</summary>
    public static March Create(City city, Player owner, int x, int y, MarchIntent intent)
    {
        var march = new March(new MarchMold { subtype = MarchMold.MoldType })
        {
            Intent = intent,
            StartX = city.X,
            StartY = city.Y,
            DestinationX = x,
            DestinationY = y,
        };
        march.SetOwner(owner);
        return march;
    }

    /// <summary>Completes the march: it leaves its owner's list.</summary>
    public void Complete(bool playSound)
    {
        _ = playSound;
        Owner?.RemoveMarch(this);
    }

    /// <summary>Sends the march home from where it stands.</summary>
    public void Recall() => StartReturn(StageCompleteTime - StageStartTime);

    /// <summary>The player called it back; with <paramref name="adjustTime"/> the way home takes as long as it has travelled.</summary>
    public void RecallByPlayer(bool adjustTime)
    {
        var now = TimerManager.GetServerTimeSeconds();
        StartReturn(adjustTime ? Math.Max(0, now - StageStartTime) : StageCompleteTime - StageStartTime);
    }

    public long GetCurrentPower() => units.GetCurrentPower();

    public static explicit operator March?(MarchMold? mold) => mold == null ? null : new March(mold);

    private void StartReturn(long seconds)
    {
        var now = TimerManager.GetServerTimeSeconds();
        Stage = MarchStage.Returning;
        StageStartTime = now;
        StageCompleteTime = now + Math.Max(0, seconds);
    }
}
