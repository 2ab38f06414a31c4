using System.Collections;
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// What happens at the end of a segment: the leap up to the bonus stage, the flight through its level-up rings
/// and the drop onto the next segment; or, after the level's last segment, the slow-motion final leap onto the
/// finish platform and the grade of the landing.
/// </summary>
public sealed partial class BallController
{
    /// <summary>The ball left the end of its segment: the transition to the bonus stage or the final leap.</summary>
    public void LevelUp() => StartRoutine(SegmentTransitionRoutine());

    /// <summary>
    /// The whole passage after a segment: up, then either down onto the finish platform (the level ends) or
    /// through the bonus stage and down onto the next segment, laid under the ball once the flight is over.
    /// </summary>
    public IEnumerator SegmentTransitionRoutine()
    {
        StartRoutine(LongJumpSoundRoutine());
        CirclePoolable.CurrentNote = 0;
        yield return AscentionRoutine();
        if (isFinalSplatInProgress)
        {
            yield return DescentionRoutine();
            if (finishPlatform is not null)
            {
                finishPlatform.HasPlayerHit = true;
            }

            Game.NextLevel();
            yield break;
        }

        yield return BonusRingsRoutine();
        if (RoadFactory.Instance is { } factory)
        {
            factory.SegmentStarted();
            factory.GenerateSegment(Transform, isFinalSegment);
        }

        yield return DescentionRoutine();
        Game.NextSegment();
        CirclePoolable.CurrentNote = 0;
    }

    /// <summary>
    /// The take-off pose, then the rise: up the bonus stage's height and ahead its leap distance, the fog closing
    /// in; the final leap rises half as high as it is scaled, slowing the game down, while the camera stays behind.
    /// </summary>
    public IEnumerator AscentionRoutine()
    {
        var isFinal = isFinalSplatInProgress;
        if (isFinal)
        {
            isInFinalLeap = true;
        }
        else
        {
            Game.speedLinesParticle?.Play();
        }

        ballAnim.LeapAnimT = 0f;
        ballAnim.IsLeaping = true;
        var t = 0f;
        do
        {
            t += TimeManager.DeltaTime;
            ballAnim.LeapAnimT = Mathf.Clamp01(t / LeapAnimTime);
            yield return null;
        }
        while (t < LeapAnimTime);

        t = 0f;
        ballAnim.IsLeaping = false;
        ballAnim.BounceAnimT = 0f;
        var settings = Game.Settings;
        var (p0, rise, ahead, duration) = LeapArc(isFinal, settings.BonusAscentionTime, settings.BonusStageLeapDistance, 1f);
        if (isFinal)
        {
            // The camera watches the leap from where it began, turned and backed off to keep ball and target in view.
            cameraPoint.SetParent(null, worldPositionStays: true);
            if (finishPlatform is not null)
            {
                mainCam?.FrameBetween(ballSideControl, finishPlatform.Transform);
            }
        }

        ballTrailParticle?.Play();
        while (true)
        {
            if (t >= duration)
            {
                if (!isFinal)
                {
                    HandleFog(0f);
                }

                Game.StartBonusStage();
                yield break;
            }

            if (isFinal)
            {
                SlowTime(Mathf.Clamp01(t / (0.8f * duration)));
            }

            t += TimeManager.DeltaTime;
            var u = duration > 0f ? t / duration : 1f;
            if (!isFinal)
            {
                HandleFog(1f - u);
            }

            Transform.Position = p0 + Ease.EaseOutSine(Vector3.Zero, rise, u) + (Mathf.Clamp01(u) * ahead);
            yield return null;
        }
    }

    /// <summary>
    /// The flight through the bonus stage with a wider view, straight ahead at the stage's speed until the stage
    /// ends (its final sphere taken, or a level-up ring touched or passed beside its sphere).
    /// </summary>
    public IEnumerator BonusRingsRoutine()
    {
        mainCam?.IncreaseFOV();
        var speed = Game.Settings.BonusStageMovementSpeed;
        // A stage without rings has nothing to end it: it is over at once.
        if (RoadFactory.Instance is not { } factory || factory.GetBonusRings().Count == 0)
        {
            Game.EndBonusStage(false);
        }

        while (Game.IsBonusInProgress)
        {
            Transform.Position += Transform.Forward * (TimeManager.DeltaTime * speed);
            yield return null;
        }
    }

    /// <summary>
    /// The fall: down the bonus stage's height onto the next segment's start, the view narrowing and the fog
    /// clearing; or the final leap's fall onto the platform, the game back to normal speed, then the splat and
    /// the landing's grade.
    /// </summary>
    public IEnumerator DescentionRoutine()
    {
        var isFinal = isFinalSplatInProgress;
        if (!isFinal)
        {
            mainCam?.DecreaseFOV();
        }

        var settings = Game.Settings;
        var distance = isFinal ? settings.BonusStageLeapDistance : settings.BonusStageDropDistance;
        var (p0, fall, ahead, duration) = LeapArc(isFinal, settings.BonusDescentionTime, distance, -1f);
        var t = 0f;
        while (t < duration)
        {
            if (isFinal)
            {
                SlowTime(1f - Mathf.Clamp01(t / (0.8f * duration)));
            }

            t += TimeManager.DeltaTime;
            var u = t / duration;
            if (!isFinal)
            {
                HandleFog(u);
            }

            Transform.Position = p0 + Ease.EaseInSine(Vector3.Zero, fall, u) + (Mathf.Clamp01(u) * ahead);
            yield return null;
        }

        SoundManager.PlaySound(AudioTypes.Fall, 1f);
        ballTrailParticle?.Stop();
        Transform.Position = p0 + fall + ahead;
        if (isFinal)
        {
            // Normal speed for sure, even when the last frames of the fall were long ones.
            RestoreTimeScale();
            HandleSplat();
            DecidePoint();
        }
        else
        {
            HandleFog(1f);
        }
    }

    /// <summary>
    /// Grades the landing on the finish platform by the ball's distance from the bullseye: within 1 unit 3,
    /// within 2 units 2, otherwise 1; the game manager rewards it.
    /// </summary>
    public void DecidePoint()
    {
        if (finishPlatform is null)
        {
            return;
        }

        var point = finishPlatform.DecidePoint(ballSideControl.Position);
        Game.LevelFinishMultiplier(FinishPlatformHandler.Multiplier(point));
    }

    /// <summary>A final leap cut short (the scene closing) must not leave the game in slow motion.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        RestoreTimeScale();
    }

    /// <summary>The ball bursts into paint on the target where it meets it, and hides.</summary>
    private void HandleSplat()
    {
        if (finalSplat is { } splat)
        {
            PlaceOnTarget(splat.Transform);
            splat.SetColor(BallColor);
            splat.PlaySplat();
        }

        if (ballMeshRenderer is not null)
        {
            ballMeshRenderer.Enabled = false;
        }

        ballPopParticle?.Play();
        SoundManager.PlaySound(AudioTypes.TargetSplat, 1f);
    }

    // On the target's surface below the ball, carried by the target's moving part.
    private void PlaceOnTarget(Transform splat)
    {
        var point = ballSideControl.Position;
        var rotation = Transform.Rotation;
        if (finishPlatform is { } platform)
        {
            var surface = platform.Transform;
            point -= surface.Up * Vector3.Dot(point - surface.Position, surface.Up);
            rotation = surface.Rotation;
            splat.SetParent(platform.platform, worldPositionStays: true);
        }

        splat.SetPositionAndRotation(point, rotation);
    }

    // One half of a leap from where the ball is now, in its own axes: the final leap's halves are scaled.
    private (Vector3 Start, Vector3 Height, Vector3 Ahead, float Duration) LeapArc(bool isFinal, float time, float distance, float direction)
    {
        var settings = Game.Settings;
        var scale = isFinal ? settings.FinalTargetDistanceScale * 0.5f : 1f;
        return (Transform.Position, Transform.Up * (direction * settings.BonusStageHeight * scale), Transform.Forward * (distance * scale), time * scale);
    }

    private IEnumerator LongJumpSoundRoutine()
    {
        yield return LongJumpSoundWait;
        PlayLongJumpSound();
    }

    private static void PlayLongJumpSound() => SoundManager.PlaySound(AudioTypes.LongJump, 0.9f);

    // Slow motion by depth: 0 normal speed, 1 the slowest; the ends are exact.
    private void SlowTime(float depth)
    {
        isSlowingTime = true;
        Time.TimeScale = depth <= 0f ? 1f : depth >= 1f ? FinalLeapTimeScale : 1f - ((1f - FinalLeapTimeScale) * depth);
    }

    private void RestoreTimeScale()
    {
        if (isSlowingTime)
        {
            isSlowingTime = false;
            Time.TimeScale = 1f;
        }
    }
}
