using System.Collections;
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The fall of a broken ring's pieces, shared by the road's rings and the bonus rings.</summary>
internal static class FallingPieces
{
    /// <summary>
    /// Drops the pieces for a while along their own down axis, faster every frame: the speed grows by the given
    /// amount per frame, not per second, as the rings have always fallen.
    /// </summary>
    public static IEnumerator Fall(MeshRenderer[] pieces, float seconds, float gravityPerFrame)
    {
        var remaining = seconds;
        var velocity = 0f;
        while (remaining > 0f)
        {
            remaining -= TimeManager.DeltaTime;
            velocity += gravityPerFrame;
            for (var i = 0; i < pieces.Length; i++)
            {
                pieces[i].Transform.Translate(new Vector3(0f, -velocity, 0f), Space.Self);
            }

            yield return null;
        }
    }
}
