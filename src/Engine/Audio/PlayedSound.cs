namespace Korvath.Engine.Audio;

/// <summary>
/// A sound that started: which clip, on which object, with the volume its source gave it and the gain it
/// reached the ear with, at what unscaled game time.
/// </summary>
public readonly record struct PlayedSound(string Clip, string Source, float Volume, float Gain, double Time, bool IsOneShot, string? Group);
