using Korvath.Services.Native;

namespace Korvath.Publisher;

// Native alerts: one open at a time as far as the handlers go.
public sealed partial class QuenlowSDK
{
    /// <summary>The handler of the open alert's positive button.</summary>
    public Action? OnNativeDialogResponseParamertizedA { get; private set; }

    /// <summary>The handler of the open alert's other button (or its dismissal).</summary>
    public Action? OnNativeDialogResponseParamertizedB { get; private set; }

    public void ShowNativeAlert(string title, string message, string btnLabelA, string btnLabelB, Action? btnHandlerA, Action? btnHandlerB)
    {
        OnNativeDialogResponseParamertizedA = btnHandlerA;
        OnNativeDialogResponseParamertizedB = btnHandlerB;
        NativeUtils.ShowNativeAlert(new DialogConfig(title, message, btnLabelA, btnLabelB));
    }

    /// <summary>A one-button alert; it replaces only the positive handler.</summary>
    public void ShowNativeAlert(string title, string message, string btnLabel, Action? btnHandler)
    {
        OnNativeDialogResponseParamertizedA = btnHandler;
        NativeUtils.ShowNativeAlert(new DialogConfig(title, message, btnLabel, string.Empty));
    }

    /// <summary>The platform's answer to the open alert: "positive" runs the positive handler, any other text the other; then both are gone.</summary>
    public void QLAlertCallback(string dialogResult)
    {
        var handler = dialogResult == NativeAlert.Positive ? OnNativeDialogResponseParamertizedA : OnNativeDialogResponseParamertizedB;
        OnNativeDialogResponseParamertizedA = null;
        OnNativeDialogResponseParamertizedB = null;
        handler?.Invoke();
    }
}
