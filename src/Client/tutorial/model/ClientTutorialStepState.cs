namespace Korvath.Tutorials;

/// <summary>A step whose actions hand a value on to each other, such as the plot or map result one of them pointed at.</summary>
public class ClientTutorialStepState<T>(ClientTutorial clientTutorial, int index) : ClientTutorialStep(clientTutorial, index)
{
    private T? state;

    public T? GetState() => state;

    public void SetState(T? value) => state = value;
}
