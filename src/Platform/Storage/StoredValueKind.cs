namespace HoopRoad.Platform;

/// <summary>The type of a value in the key-value store.</summary>
public enum StoredValueKind
{
    /// <summary>A 32-bit integer.</summary>
    Int,
    /// <summary>A single-precision float.</summary>
    Float,
    /// <summary>A text.</summary>
    Text,
}
