namespace Korvath.Graphics;

/// <summary>The least a device needs for one class: memory in megabytes, native screen size, processors and shader level.</summary>
public readonly record struct DeviceClassRequirements(
    DeviceClass deviceClass, long memoryRequirement, int screenWidth, int screenHeight, int processorCount, int graphicsShaderLevel);
