namespace Korvath.Tutorials;

/// <summary>A tutorial action finished, or was skipped.</summary>
public delegate void TutorialActionDelegate(ClientTutorial tutorial, ClientTutorialSubstep? substep, TutorialAction action, bool skip);
