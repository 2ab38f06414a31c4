namespace HoopRoad.Platform;

/// <summary>Status of a progression event.</summary>
public enum ProgressionStatus
{
    /// <summary>A level was started.</summary>
    Start,
    /// <summary>A level was completed.</summary>
    Complete,
    /// <summary>A level was lost.</summary>
    Fail,
}
