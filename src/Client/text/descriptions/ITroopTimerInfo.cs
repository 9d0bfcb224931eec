namespace Korvath.UI.Descriptions;

/// <summary>What the troop timer texts read of a training or healing timer.</summary>
internal interface ITroopTimerInfo
{
    bool IsHospitalQueue { get; }

    long UnitQuantity { get; }

    /// <summary>The unit's name key in the server language file.</summary>
    string? UnitNameKey { get; }
}
