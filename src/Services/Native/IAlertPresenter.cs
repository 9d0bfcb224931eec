namespace Korvath.Services.Native;

/// <summary>Shows an alert in the game's window and answers with the pressed button (see <see cref="NativeAlert"/>'s answers).</summary>
public interface IAlertPresenter
{
    void Show(NativeAlert alert, Action<string> answer);
}
