/// <summary>The passage from one segment to the next.</summary>
public sealed partial class GameManager
{
    /// <summary>The ball reached the end of its segment: its leap to the bonus stage or the finish takes over.</summary>
    public void LevelUp() => ball?.LevelUp();

    /// <summary>The ball has landed on the next segment: a section is passed and the segment left behind goes back to the pool.</summary>
    public void NextSegment()
    {
        hasPassedSection = true;
        ball?.StartBallMovement();
        RoadFactory.Instance?.PassedLevel?.CleanUp();
    }
}
