using Korvath.Data;

namespace Pellmoor.ClientFramework.Time;

/// <summary>
/// Something whose running timer speed-ups and alliance help shorten (a structure, a research, a
/// production queue, a mission). It works out the seconds and hands them to <see cref="GameTimer.Boost"/>.
/// </summary>
public interface IBoost
{
    void Boost(long seconds);

    /// <summary>The running timer, or null when nothing runs.</summary>
    GameTimer? GetTimer();

    BoostType GetBoostType();

    /// <summary>The boosted object's subtype, as the boost and help commands name it.</summary>
    string? Subtype { get; set; }

    /// <summary>Applies one alliance help: the owner works out how many seconds it is worth.</summary>
    void ApplyHelp();

    /// <summary>The open alliance help request for the running timer; -1 when none.</summary>
    long HelpRequestId { get; set; }
}
