using System.Reflection;
using Korvath.Tutorials;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Support;

/// <summary>
/// Ends the guided steps a test left running. The screen stack lives as long as the test process, and a soft
/// step listens to it until it ends: one a test left live would draw its pointer into a later test's window
/// (its delayed cancel waits in the process's message queue for whichever test dispatches next).
/// </summary>
internal static class LeftTutorialSteps
{
    private static readonly string[] StackEvents =
        [nameof(ActivityManager.ActivityStackChanged), nameof(ActivityManager.ActivityChanged),
         nameof(ActivityManager.FirstActivityStarted), nameof(ActivityManager.LastActivityEnded)];

    /// <summary>Cancels, through their own ending, the current errand and every live step still listening to the stack.</summary>
    public static void End(Data.Player? player)
    {
        if (player?.Controller?.GetCurrentLiteAction() is { IsLive: true } errand)
            errand.Cancel();
        var stack = ActivityManager.GetActivityManager();
        foreach (var name in StackEvents)
        {
            var field = typeof(ActivityManager).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)
                ?? throw new InvalidOperationException("The screen stack has no event field " + name);
            if (field.GetValue(stack) is not Delegate listeners)
                continue;
            foreach (var listener in listeners.GetInvocationList())
            {
                if (listener.Target is SoftAction { IsCompleted: false, IsCancelled: false } step)
                    step.Cancel();
                else if (listener.Target is LiteAction { IsLive: true } action)
                    action.Cancel();
            }
        }
    }
}
