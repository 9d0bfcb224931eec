/*
 * Names kinds of device; Unknown is zero, hence the default.
 */
namespace Korvath.Engine.Platform;

public enum DeviceType { Unknown, Handheld, Desktop }
