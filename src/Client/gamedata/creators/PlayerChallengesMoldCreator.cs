/*
 * Pairs PlayerChallengesMold.MoldType with new empty molds and with the cast chain from general
 * mold to PlayerChallenges.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class PlayerChallengesMoldCreator() : MoldCreator<PlayerChallengesMold>(PlayerChallengesMold.MoldType)
{
    public override PlayerChallengesMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (PlayerChallenges?)(PlayerChallengesMold?)mold;
}
