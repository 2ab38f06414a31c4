/// <summary>The end of a bonus stage.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// The bonus stage is over, taken to its final ring or failed (both end it the same way): the ball's flight
    /// ends and the stage's rings go back to the pool a second later.
    /// </summary>
    public void EndBonusStage(bool isComplete)
    {
        if (IsBonusInProgress)
        {
            PlayEvents.RaiseBonusStageEnded(isComplete);
        }

        IsBonusInProgress = false;
        RoadFactory.Instance?.CleanUpBonusRings();
    }
}
