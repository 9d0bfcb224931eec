// stand-in until merged: the timed-event searches and the event-starting window come with their own slices.
using Korvath.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data
{
    public static class EventUtils
    {
        /// <summary>
        /// Takes the first entry in list order that has a period starting strictly after the
        /// server's present time. An event already running still qualifies through a later period.
        /// Null when there is no player, no list or no match.
        /// </summary>
        public static Overwrite? GetNearestUpcomingEvent()
        {
            var now = TimerManager.GetServerTimeSeconds();
            return Player.GetCurrentPlayer()?.Overwrites?.FirstOrDefault(e => e.ActivePeriods.Any(p => p.StartTimeStamp > now));
        }
    }
}

namespace Korvath.UI
{
    public sealed partial class Windows
    {
        public KorvathWindow? GetEventStartingWindow()
        {
            // On the null that follows, ChallengeManager opens nothing.
            NotBuiltYet(nameof(EventStartingWindow));
            return null;
        }
    }

    public sealed class EventStartingWindow : KorvathContentPanel
    {
        public void Init(Overwrite overwrite) { }

        protected override void SetHeader() { }
    }
}
