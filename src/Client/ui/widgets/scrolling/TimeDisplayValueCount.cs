namespace Korvath.UI;

/// <summary>How many units a countdown text shows (minutes only, against hours and minutes, and so on).</summary>
public enum TimeDisplayValueCount
{
    Single = 0,
    Dual = 1,
    Triple = 2,
}
