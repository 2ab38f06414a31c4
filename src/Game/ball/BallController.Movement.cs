using System.Collections;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The travel along one segment: waiting for the road, bouncing in place, travel, death and revive.</summary>
public sealed partial class BallController
{
    /// <summary>The ball travels along a segment (from the first bounce after the tap to the segment's end).</summary>
    internal bool IsTravelling { get; private set; }

    /// <summary>Seconds of travel along the current path at speed 1.</summary>
    internal float TravelTimer => timer;

    /// <summary>The path of the segment under way, or null before travel.</summary>
    internal MovementPath? Path => path;

    /// <summary>The segment's travel time at speed 1: its node count over <see cref="BonesPerSecond"/>.</summary>
    internal float PathDuration => path is null ? 0f : path.NodeCount / (float)BonesPerSecond;

    /// <summary>The next section (finish line or bonus stage) has been decided for this segment.</summary>
    internal bool IsNextSectionDecided => isNextSectionDecided;

    private static float JumpSpeed => Game.Settings.BallJumpAnimSpeed;

    /// <summary>Travels the road factory's current segment; the game manager starts it again on each new segment.</summary>
    public IEnumerator MovementRoutine()
    {
        deathMovementMultiplier = 1f;
        deathAnimTime = DeathAnimTime;
        deathTimer = 0f;
        while (RoadFactory.Instance?.CurrentLevel is null)
        {
            yield return null;
        }

        var level = RoadFactory.Instance.CurrentLevel;
        Transform.Position = level.MovementPath[0].Position + Transform.TransformDirection(Offset);
        timerStartAnim = 0f;
        difficultyMultiplier = GameDifficultyHandler.BallSpeed(Game.CurrentLevelNumber);
        while (!Game.IsGameStarted || !isReadyToStart)
        {
            BounceInPlace();
            yield return null;
        }

        path ??= new MovementPath();
        path.PathNodes = level.MovementPath;
        // Travel picks the bounce up where the bounce in place left it.
        timer = (ballAnim.BounceAnimT % 1f) / JumpSpeed;
        GameStarted();
        IsTravelling = true;
        isNextSectionDecided = false;
        if (level.IsShort)
        {
            DecideNextSection();
        }

        var duration = PathDuration;
        while (true)
        {
            // A dying ball coasting past the end stays on this segment.
            if (timer >= duration && !IsDead)
            {
                IsTravelling = false;
                Game.LevelUp();
                yield break;
            }

            timer += TimeManager.DeltaTime * deathMovementMultiplier * difficultyMultiplier;
            if (IsDead)
            {
                deathTimer += TimeManager.DeltaTime;
                if (deathTimer < deathAnimTime)
                {
                    deathMovementMultiplier = 1f - Mathf.Clamp01(deathTimer / deathAnimTime);
                }
                else
                {
                    yield return ReviveRoutine(duration);
                }
            }

            ballAnim.BounceAnimT = Phase(timer);
            var f = timer / duration;
            if (!isNextSectionDecided && f > 0.5f)
            {
                DecideNextSection();
            }

            PlaceOnPath(path.Evaluate(f)!);
            yield return null;
        }
    }

    /// <summary>The bounce phase after the given seconds of travel at speed 1.</summary>
    internal static float Phase(float seconds) => Mathf.Clamp01(Frac(seconds * JumpSpeed));

    /// <summary>
    /// After the death's coast the ball waits for a continue (for ever without one). With one the camera steps
    /// back, the ball goes back one bounce, shows again after the revive effect and bounces in place until the
    /// player's touch and the bounce after it; the travel then goes on from there.
    /// </summary>
    private IEnumerator ReviveRoutine(float duration)
    {
        while (!isContinueUsed)
        {
            yield return null;
        }

        isContinueUsed = false;
        IsDead = false;
        GameEnded();
        deathMovementMultiplier = 1f;
        deathTimer = 0f;
        var side = ballSideControl.LocalPosition;
        side.X = 0f;
        ballSideControl.LocalPosition = side;

        var b = path!.GetPreviousBouncePoint(timer / duration, ReviveBouncesBack, BonesPerSecond);
        timer = b * duration;
        timerStartAnim = 0f;
        PlaceOnPath(path.Evaluate(b)!);
        // A jump back, not a path: the body must not sweep through what lies between.
        Engine.World.Physics.ResetSweeps(GameObject);

        isReadyToContinue = false;
        SoundManager.PlaySound(AudioTypes.TimeNormal, 0.8f);
        yield return BallReviveAnimationRoutine();
        SoundManager.PlaySound(AudioTypes.TargetSplat, 1.3f);
        ballRevivalPopParticle?.Play();
        ballAnim.BallRevive();
        while (!Game.IsContinueStarted || !isReadyToContinue)
        {
            BounceInPlace();
            yield return null;
        }

        timer += (ballAnim.BounceAnimT % 1f) / JumpSpeed;
        GameStarted();
    }

    private IEnumerator BallReviveAnimationRoutine()
    {
        ballReviveParticle?.Play();
        yield return ReviveEffectWait;
    }

    private void BounceInPlace()
    {
        timerStartAnim += TimeManager.DeltaTime * difficultyMultiplier;
        ballAnim.BounceAnimT = Phase(timerStartAnim);
    }

    /// <summary>
    /// The ball at a path pose: the pose's position plus the offset in the ball's current axes, the pose's
    /// rotation and scale.
    /// </summary>
    private void PlaceOnPath(Transform pose)
    {
        Transform.SetPositionAndRotation(pose.Position + Transform.TransformDirection(Offset), pose.Rotation);
        Transform.LocalScale = pose.LocalScale;
    }

    /// <summary>
    /// Half-way along the segment: whether the level ends with this segment (finish platform) or a bonus stage
    /// follows (level-up rings ahead, in the air).
    /// </summary>
    private void DecideNextSection()
    {
        isNextSectionDecided = true;
        isFinalSplatInProgress = isFinalSegment;
        if (RoadFactory.Instance is not { } factory || path?.Evaluate(1f) is not { } end)
        {
            return;
        }

        if (isFinalSplatInProgress)
        {
            finishPlatform = factory.GenerateFinishLine(end);
        }
        else
        {
            var settings = Game.Settings;
            var start = end.Position + (end.Up * settings.BonusStageHeight) + (end.Forward * settings.BonusStageLeapDistance);
            factory.GenerateBonusRings(start, end.Rotation);
        }
    }

    private static float Frac(float value) => value - MathF.Floor(value);
}
