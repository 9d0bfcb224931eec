using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// The entry points by which the game raises its toasts. The toast area is not built yet, so each request
/// is logged with what it would show.
/// </summary>
public static class ToastUtils
{
    /// <summary>A reward toast listing the troops.</summary>
    public static void BeginReward(string? title, IReadOnlyList<Unit>? units) =>
        LogUtils.Log("Reward toast " + title + " with " + string.Join(", ", (units ?? []).Select(unit => unit.subtype + " x" + unit.Quantity)) + " asked for; toasts are not built yet");

    /// <summary>A reward toast listing the currencies.</summary>
    public static void BeginReward(string? title, IReadOnlyList<Currency>? currencies) =>
        LogUtils.Log("Reward toast " + title + " with " + string.Join(", ", (currencies ?? []).Select(currency => currency.subtype + " x" + currency.Quantity)) + " asked for; toasts are not built yet");

    /// <summary>The toast of an encampment just built.</summary>
    public static void BeginEncampmentConstructedAlly(string? title, string? message) =>
        LogUtils.Log("Encampment toast " + title + ": " + message + " asked for; toasts are not built yet");
}
