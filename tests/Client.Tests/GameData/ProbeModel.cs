using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>The model of a probe mold; a mold named "broken" makes its constructor fail.</summary>
internal sealed class ProbeModel : GameData, IPlayer
{
    public ProbeModel(ProbeMold mold) : base(mold)
    {
        if (mold.name == "broken")
            throw new InvalidOperationException("broken model");
        Mold = mold;
    }

    public ProbeMold Mold { get; }

    public long GetUniqueId() => Mold.uid;

    public string? GetUserLanguage() => null;

    public void Dispose() { }
}
