/// <summary>The passage from one segment to the next.</summary>
public sealed partial class GameManager
{
    /// <summary>The ball reached the end of its segment; the ball's segment transition takes over from here once it exists.</summary>
    public void LevelUp()
    {
    }

    /// <summary>The ball has landed on the next segment: a section is passed and the segment left behind goes back to the pool.</summary>
    public void NextSegment()
    {
        hasPassedSection = true;
        // The ball's travel restarts here once the ball is in the game.
        RoadFactory.Instance?.PassedLevel?.CleanUp();
    }
}
