namespace Pellmoor.ClientFramework.Time;

/// <summary>
/// Something whose running timer speed-ups and alliance help shorten (a structure, a research, a
/// production queue, a mission). It works out the seconds and hands them to <see cref="GameTimer.Boost"/>.
/// </summary>
public interface IBoost
{
    void Boost(long seconds);

    /// <summary>Applies one alliance help: the owner works out how many seconds it is worth.</summary>
    void ApplyHelp();
}
