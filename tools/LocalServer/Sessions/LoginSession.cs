namespace Korvath.LocalServer.Sessions;

/// <summary>A connection's login: who the device is and which call history its calls belong to.</summary>
internal sealed record LoginSession(DeviceRecord Device, CallHistory History, bool StartedNewHistory);
