namespace Korvath.UI.HUD;

/// <summary>What the HUD asks of the tutorials: whether one runs, and whether the first-time tutorials are through.</summary>
public interface IHudTutorials
{
    /// <summary>A tutorial is running or queued.</summary>
    bool IsTutorialActive { get; }

    /// <summary>No first-time tutorial is running, listed or queued.</summary>
    bool IsFtueComplete { get; }
}
