/*
 * Records where an alliance stands in one challenge, filled key by key through OnParseKey, which
 * assigns each known name to its field and ignores the rest. It does not override ParseKey, so
 * keys arrive by the base class's own route.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A final position of the alliance in a challenge.</summary>
public sealed class ChallengePositionMold : JsonGameMold
{
    public const string MoldType = "challenge_position";

    public long points;

    /// <summary>-1 when the server sent no 32-bit integer.</summary>
    public int position;

    /// <summary>Id of the challenge.</summary>
    public long challenge;

    public long position_ts;

    /// <summary>The position reward was collected.</summary>
    public bool collected;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ChallengePositionMold();

    /// <summary>
    /// Each field is a number or a flag, so the clone shares nothing with its source. A field added
    /// to the record has to be listed here as well, or clones carry its default.
    /// </summary>
    protected override JsonGameMold DoClone() => new ChallengePositionMold
    {
        points = points,
        position = position,
        challenge = challenge,
        position_ts = position_ts,
        collected = collected,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "points": points = KeyReader.Long(value, warn: true); break;
            case "position": position = KeyReader.Int(value); break;
            case "challenge": challenge = KeyReader.Long(value); break;
            case "position_ts": position_ts = KeyReader.Long(value); break;
            case "collected": collected = KeyReader.Bool(value, warn: true); break;
        }
    }
}
