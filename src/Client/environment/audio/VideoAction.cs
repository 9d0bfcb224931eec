namespace Korvath.Sounds;

/// <summary>How an intro video went, as analytics hears it.</summary>
public enum VideoAction
{
    Play = 0,
    Skip = 1,
    Complete = 2,
    Error = 3,
}
