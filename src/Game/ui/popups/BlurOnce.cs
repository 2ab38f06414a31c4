using System.Collections;
using HoopRoad.Platform;

namespace GarroGames.Popup;

/// <summary>
/// Put on a popup: replaces the live 3D view behind it with one blurred, half-size snapshot shown full screen,
/// and stops the cameras 0.3 s later, so a popup over the frozen game costs almost nothing per frame. Closing the
/// popup switches this off, which ends a snapshot still under way and starts the cameras again.
/// </summary>
public sealed class BlurOnce : Behaviour
{
    /// <summary>The cameras whose picture is blurred and that stop while the popup is open; every enabled camera when left empty.</summary>
    public List<Camera> cameraList = new();

    /// <summary>The full-screen image that shows the snapshot.</summary>
    public Image? image;

    /// <summary>Seconds the snapshot's image takes to fade in over the live view.</summary>
    public float imageFadeSeconds = 0.12f;

    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    private readonly WaitForSeconds waitTime = new(0.3f);
    private readonly WaitForEndOfFrame frameEnd = WaitForEndOfFrame.Instance;
    private readonly List<Camera> sorted = new();
    private SceneSnapshot? snapshot;
    private RoutineHandle routine;

    /// <summary>The snapshot shown, once requested; null before and after.</summary>
    public SceneSnapshot? Snapshot => snapshot;

    /// <summary>True while this component holds the cameras stopped.</summary>
    public bool CamerasStopped { get; private set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (image is not null)
        {
            image.Enabled = false;
        }

        routine = StartRoutine(TakeScreenShot());
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopRoutine(routine);
        if (image is not null)
        {
            image.Snapshot = null;
        }

        snapshot?.Release();
        snapshot = null;
        foreach (var camera in cameraList)
        {
            if (camera.IsAlive())
            {
                camera.Enabled = true;
            }
        }

        CamerasStopped = false;
    }

    private IEnumerator TakeScreenShot()
    {
        yield return WaitSeconds(0.1f);
        yield return frameEnd;

        if (cameraList.Count == 0)
        {
            var all = Engine.World.ComponentsOf<Camera>();
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i].IsActiveAndEnabled)
                {
                    cameraList.Add(all[i]);
                }
            }
        }

        sorted.Clear();
        foreach (var camera in cameraList)
        {
            if (camera.IsAlive())
            {
                sorted.Add(camera);
            }
        }

        sorted.Sort(ByDepth);
        cameraList.Clear();
        cameraList.AddRange(sorted);

        // Half the screen in each direction: the blur hides the lost detail and the picture costs a quarter.
        // What stands on screen under the popup (the menus, the HUD) is blurred with the game.
        var canvas = GetComponentInParent<Canvas>();
        snapshot = new SceneSnapshot(cameraList, Engine.World.ScreenWidth / 2, Engine.World.ScreenHeight / 2)
        {
            UiBelowOrder = canvas?.SortingOrder,
        };
        Engine.World.Snapshots.Request(snapshot);
        while (!snapshot.IsTaken)
        {
            yield return null;
        }

        if (image is not null)
        {
            image.Snapshot = snapshot;
            image.Enabled = true;
            image.CrossFadeAlpha(0f, 0f, ignoreTimeScale: true);
            image.CrossFadeAlpha(1f, imageFadeSeconds, ignoreTimeScale: true);
        }

        yield return waitTime;
        foreach (var camera in cameraList)
        {
            if (camera.IsAlive())
            {
                camera.Enabled = false;
            }
        }

        CamerasStopped = true;
    }
}
