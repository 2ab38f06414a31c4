namespace HoopRoad.Platform;

/// <summary>What a control looks like at the moment.</summary>
public enum SelectionState
{
    /// <summary>Idle.</summary>
    Normal,
    /// <summary>Held down by a touch that is still over it.</summary>
    Pressed,
    /// <summary>Not taking input.</summary>
    Disabled,
}
