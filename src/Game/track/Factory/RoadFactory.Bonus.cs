using System.Collections;
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The level-up rings of a bonus stage and the finish platform after the level's last segment.</summary>
public sealed partial class RoadFactory
{
    /// <summary>
    /// Switches the finish platform on and stands it the final leap's distance ahead of the pose, turned as the
    /// pose; returns it (null, with an error logged, in a scene without one).
    /// </summary>
    public FinishPlatformHandler? GenerateFinishLine(Transform relativeTransform)
    {
        ArgumentNullException.ThrowIfNull(relativeTransform);
        if (finishPlatform is null)
        {
            Debug.LogError("The scene has no finish platform; the level ends without a target.");
            return null;
        }

        finishPlatform.GameObject.SetActive(true);
        finishPlatform.Transform.SetPositionAndRotation(CalculateFinalTargetPosition(relativeTransform), relativeTransform.Rotation);
        return finishPlatform;
    }

    /// <summary>
    /// Lays the level-up rings of a bonus stage ahead of the stage's start pose: in a row, the first on the centre
    /// line, each next drifting sideways a little; they grow in at once and the last is the final ring.
    /// </summary>
    public void GenerateBonusRings(Vector3 startingPos, Quaternion startingRot)
    {
        bonusRings ??= new List<LevelUpRingPoolable>();
        var settings = Settings;
        BonusRingPlacement.Positions(
            startingPos, startingRot, settings.BonusRingAmount, settings.BonusRingOffsetDistance, settings.DistancePerBonusRing, settings.MaxBonusRingDistortionStep, Engine.World.Random, bonusRingPositions);

        var pooler = ObjectPooler.Instance!;
        LevelUpRingPoolable? last = null;
        for (var k = 0; k < bonusRingPositions.Count; k++)
        {
            var ring = pooler.GetPooledObject<LevelUpRingPoolable>("");
            if (ring is null)
            {
                continue;
            }

            ring.Transform.SetPositionAndRotation(bonusRingPositions[k], startingRot);
            bonusRings.Add(ring);
            ring.Initialize(0f);
            last = ring;
        }

        last?.SetFinalRing();
    }

    /// <summary>The level-up rings of the current bonus stage, in the order they were laid.</summary>
    public List<LevelUpRingPoolable> GetBonusRings() => bonusRings ??= new List<LevelUpRingPoolable>();

    /// <summary>Returns the bonus stage's rings to the pool a second (of game time) from now.</summary>
    public void CleanUpBonusRings() => StartRoutine(CleanUpBonusRingsRoutine());

    private IEnumerator CleanUpBonusRingsRoutine()
    {
        yield return BonusRingCleanUpWait;
        if (bonusRings is null)
        {
            yield break;
        }

        for (var i = 0; i < bonusRings.Count; i++)
        {
            if (bonusRings[i].IsInUse)
            {
                bonusRings[i].Deactivate();
            }
        }

        bonusRings.Clear();
    }
}
