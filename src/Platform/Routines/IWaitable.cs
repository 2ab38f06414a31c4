namespace HoopRoad.Platform;

/// <summary>Something a routine can yield to wait on until it reports done.</summary>
public interface IWaitable
{
    /// <summary>True while the routine should keep waiting.</summary>
    bool KeepWaiting { get; }
}
