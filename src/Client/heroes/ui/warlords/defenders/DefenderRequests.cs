using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// How the defender and revive screens send a warlord command: the button that sent it stays disabled while
/// the command is out, comes back on the reply (then the screen moves on) or on a failure, except a retry,
/// which the command layer resends.
/// </summary>
internal static class DefenderRequests
{
    /// <summary>False when the task did not start; the button is then left as it was.</summary>
    public static bool Send(BaseTask task, FlexibleUIButton? button, Action onReply)
    {
        if (!task.Execute())
            return false;
        Set(button, ButtonType.Disabled);
        task.RequestReceivedEvent += (_, _) =>
        {
            Set(button, ButtonType.Default);
            onReply();
        };
        task.RequestFailedEvent += (source, _) =>
        {
            if (source is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error))
                return;
            Set(button, ButtonType.Default);
        };
        return true;
    }

    public static void Set(FlexibleUIButton? button, ButtonType type)
    {
        if (button is { IsDestroyed: false })
            ButtonUtils.ChangeButtonType(button, type);
    }

    /// <summary>Binds a handler of the screen itself to a button once, however often the screen opens.</summary>
    public static void Bind(FlexibleUIButton? button, Action click)
    {
        if (button?.Button is not { } control)
            return;
        control.OnClick.RemoveListener(click);
        control.OnClick.AddListener(click);
    }
}
