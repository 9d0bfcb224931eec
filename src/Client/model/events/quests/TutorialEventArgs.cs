/*
 * Describes tutorial notices in two levels. The base class holds a broad event type, and each
 * derived class fixes that type in its base call and adds a finer type with its own payload. A
 * listener can therefore switch on the broad type first, then cast to the matching class to read
 * the rest.
 */
using Korvath.Tutorials;

namespace Korvath.Events;

public enum TutorialEventType
{
    TutorialChange = 0,
    TutorialUIDialog = 1,
    TutorialUIIndicator = 2,
    /// <summary>
    /// No derived class passes this value, so it travels on the base class, without tutorial or
    /// substep.
    /// </summary>
    FTUECompleted = 3,
}

public enum TutorialChangeEventType
{
    StepAdvanced = 0,
    SubstepAdvanced = 1,
    Skipped = 2,
    Started = 3,
    Completed = 4,
}

public enum TutorialDialogEventType
{
    DialogOpened = 0,
    DialogContinue = 1,
    DialogClosed = 2,
}

public enum TutorialIndicatorEventType
{
    IndicatorPressed = 0,
}

/// <summary>A tutorial notice; delivered inside the raise, never queued.</summary>
public class TutorialEventArgs(TutorialEventType eventType) : EventArgs
{
    public TutorialEventType eventType = eventType;
}

/// <summary>A tutorial started, advanced, was skipped or completed.</summary>
public class TutorialChangeEventArgs(TutorialChangeEventType changeEventType, ClientTutorial? clientTutorial)
    : TutorialEventArgs(TutorialEventType.TutorialChange)
{
    public TutorialChangeEventType changeEventType = changeEventType;
    /// <summary>
    /// Nullable, so check it before reading the tutorial, whichever change is reported.
    /// </summary>
    public ClientTutorial? clientTutorial = clientTutorial;
}

/// <summary>A substep's dialog opened, was continued or closed.</summary>
public class TutorialDialogEventArgs(TutorialDialogEventType dialogEventType, ClientTutorialSubstep? substep)
    : TutorialEventArgs(TutorialEventType.TutorialUIDialog)
{
    public TutorialDialogEventType dialogEventType = dialogEventType;
    public ClientTutorialSubstep? substep = substep;
}

/// <summary>A substep's indicator was pressed.</summary>
public class TutorialIndicatorEventArgs(TutorialIndicatorEventType indicatorEventType, ClientTutorialSubstep? substep)
    : TutorialEventArgs(TutorialEventType.TutorialUIIndicator)
{
    public TutorialIndicatorEventType indicatorEventType = indicatorEventType;
    /// <summary>
    /// May be null, as in the dialog notice.
    /// </summary>
    public ClientTutorialSubstep? substep = substep;
}
