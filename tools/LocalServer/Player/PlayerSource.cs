using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>Where a device's player comes from: a sample file of the data folder, or a payload a test gave.</summary>
public sealed class PlayerSource
{
    private readonly string? sampleName;
    private readonly JsonObject? payload;

    private PlayerSource(string? sampleName, JsonObject? payload)
    {
        this.sampleName = sampleName;
        this.payload = payload;
    }

    /// <summary>
    /// A sample of the players folder by name (<see cref="PlayerPayloads.NewPlayer"/>, ...); its times move to the
    /// load. The first device to play it is the sample's player; while that one is there, every later copy is
    /// a player of its own, with a uid nobody else has.
    /// </summary>
    public static PlayerSource Sample(string name) =>
        PlayerPayloads.IsValidName(name) ? new(name, null) : throw new ArgumentException("Not a player payload name: " + name, nameof(name));

    /// <summary>
    /// This payload exactly as given, times and uid included, so a test can hand the client anything; only a
    /// "power" it carries is worked out, as the client works it out from the same lists.
    /// </summary>
    public static PlayerSource Exactly(JsonObject payload) => new(null, (JsonObject)payload.DeepClone());

    public override string ToString() => sampleName ?? "a scripted payload";

    /// <summary>What the player will be made of; null when the sample cannot be read.</summary>
    internal PlayerPlan? Plan(SampleLibrary samples, PlayerIndex index)
    {
        if (payload is not null)
        {
            if (payload.ContainsKey("power"))
                samples.WorkOutPower(payload);
            return PlayerPlan.Exactly(payload);
        }
        return samples.Find(sampleName!) is { } sample ? PlayerPlan.Copy(sample, index) : null;
    }
}
