/*
 * Carries a march, its owner and its stage to listeners, through public fields and read-only
 * properties over them.
 */
using Korvath.Data;

namespace Korvath.Events;

/// <summary>A march changed stage, was boosted or recalled. Silent ones play no sound sting.</summary>
public class MarchEventArgs(Player? player, March march, MarchEventArgs.MarchEventType eventType, bool silent)
    : EventArgs
{
    public enum MarchEventType
    {
        MarchStart = 0,
        MarchResume = 1,
        MarchArrival = 2,
        MarchInteract = 3,
        MarchComplete = 4,
        MarchRecall = 5,
        MarchReturning = 6,
        MarchBoosted = 7,
    }

    /// <summary>
    /// These stay writable because MarchResumeMessage refills one instance for later resumes and
    /// clears player and march on its last release, so listeners must not keep it.
    /// </summary>
    public Player? player = player;
    public March march = march;
    public MarchEventType eventType = eventType;
    public bool silent = silent;

    public Player? Player => player;

    public March March => march;

    public MarchEventType EventType => eventType;

    public bool Silent => silent;
}
