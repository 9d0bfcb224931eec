namespace Korvath.Data;

/// <summary>The god an alliance follows.</summary>
public enum FactionType
{
    RovuzUndivided = 0,
    Vharox = 1,
    Ysmerath = 2,
    Morbask = 3,
    Velisse = 4,
}
