/*
 * Reads a realm's challenges and their shared flag from JSON, passing keys through
 * PrivateRecordKeys.Parse and the list's entries to ChallengeMold.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The challenges offered on one realm.</summary>
public sealed class ChallengeListMold : JsonGameMold
{
    public const string MoldType = "challenge_list";

    /// <summary>The list's player-versus-player flag, copied to the model.</summary>
    public bool pvp;

    /// <summary>
    /// Null until "challenges" is read, and entries may be null.
    /// </summary>
    public ChallengeMold?[]? challenges;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ChallengeListMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The flag is copied by value but the challenges array is shared, so replacing a challenge
    /// through the clone changes the source list.
    /// </summary>
    protected override JsonGameMold DoClone() => new ChallengeListMold { pvp = pvp, challenges = challenges };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "pvp": pvp = KeyReader.StrictBool(value); break;
            case "challenges": challenges = KeyReader.List<ChallengeMold>(value, store, isMold); break;
        }
    }
}
