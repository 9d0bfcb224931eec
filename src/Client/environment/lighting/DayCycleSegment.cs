using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Lighting;

/// <summary>One row of the day: from its start hour, the sun's angles (x elevation, y heading), colour and intensity, the ambient and fog colours.</summary>
public readonly record struct DayCycleSegment(int startHour, Vector2 lightRotation, Color lightColor, float lightIntensity, Color ambientColor, Color fogColor);
