using GarroGames;

/// <summary>
/// Marks a ring's centre sphere: the small trigger in the middle of the opening that the ball takes on a perfect
/// pass. Its object is on while the ring is unpassed; the ring reads that through
/// <see cref="CirclePoolable.IsSphereActive"/>.
/// </summary>
public class PerfectPoints : KMBehaviour
{
}
