namespace HoopRoad.Platform;

/// <summary>
/// A contact between two colliders (A has the lower contact id): the lives of both sides it belongs to, when in
/// its first frame it began, and which sides were told of its start (only those are told of its end).
/// </summary>
internal struct Contact
{
    public Collider A;
    public Collider B;
    public int EpochA;
    public int EpochB;
    public float Time;
    public bool ToldA;
    public bool ToldB;

    public Contact(Collider a, Collider b, float time)
    {
        A = a;
        B = b;
        EpochA = a.Epoch;
        EpochB = b.Epoch;
        Time = time;
        ToldA = true;
        ToldB = true;
    }

    public readonly ColliderPair Key => new(A.ContactId, B.ContactId);

    /// <summary>True when both sides are still in the lives this contact began in.</summary>
    public readonly bool IsCurrent => A.Epoch == EpochA && B.Epoch == EpochB && A.IsLive && B.IsLive;

    public readonly bool SameLivesAs(in Contact other) => EpochA == other.EpochA && EpochB == other.EpochB;
}
