namespace HoopRoad.Platform;

/// <summary>Key of a pair of colliders, the lower contact id first, so (a, b) and (b, a) are one pair.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly long Low;
    public readonly long High;

    public ColliderPair(long a, long b)
    {
        Low = Math.Min(a, b);
        High = Math.Max(a, b);
    }

    public bool Equals(ColliderPair other) => Low == other.Low && High == other.High;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Low, High);
}
