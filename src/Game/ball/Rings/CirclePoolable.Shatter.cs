using System.Collections;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The ring's break: the pieces fly out to random targets, turn grey and fall; the torus goes a second later.</summary>
public partial class CirclePoolable
{
    /// <summary>Shatters the ring: the torus hides and its pieces fly out to targets around where they are.</summary>
    public void BreakRing()
    {
        torusRenderer.Enabled = false;
        var spread = GameManager.Instance!.Settings.BnsRngShatterAmount * ShatterSpread;
        for (var i = 0; i < pieces.Length; i++)
        {
            shatteredPieceTargetPositions[i] = pieces[i].Transform.Position + (Rand.InsideUnitSphere * spread);
            pieces[i].Enabled = true;
        }

        StartRoutine(BreakRoutine());
        StartRoutine(TorusOffRoutine());
    }

    /// <summary>Gives every piece the missed material.</summary>
    public void CircleChangeMatToMissed()
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].Material = missedCircleMat;
        }
    }

    /// <summary>Lets the pieces fall for two seconds.</summary>
    public void RingFall() => StartRoutine(FallingPieces.Fall(pieces, FallTime, FallGravity));

    private IEnumerator BreakRoutine()
    {
        var animTime = BreakTime;
        var t = 0f;
        while (animTime > 0f)
        {
            var dt = TimeManager.DeltaTime;
            animTime -= dt;
            t += dt;

            // From where each piece is now, so they close in on their targets.
            for (var i = 0; i < pieces.Length; i++)
            {
                var piece = pieces[i].Transform;
                piece.Position = Ease.EaseOutSine(piece.Position, shatteredPieceTargetPositions[i], t * BreakSpeed);
            }

            yield return null;
        }

        yield return null;
    }

    private IEnumerator TorusOffRoutine()
    {
        yield return TorusOffWait;
        Torus.SetActive(false);
    }
}
