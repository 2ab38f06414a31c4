using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// Reads the touches once per frame, before every other component, and publishes them as static readings:
/// touch down / touching / up per screen half and for the whole screen, the drag of the first touch, flicks
/// and the axes. Plain readings ignore touches on UI elements or claimed by <see cref="TouchOverride"/>; the
/// <c>Regardless</c> forms count every touch. Found by the first lookup; it lives in the game scene.
/// </summary>
[ExecutionOrder(-2000)]
public sealed partial class InputManager : MonoSingleton<InputManager>
{
    /// <summary>Read the horizontal axis.</summary>
    public bool IsHorizontalActive = true;

    /// <summary>Read the vertical axis.</summary>
    public bool IsVerticalActive = true;

    /// <summary>Smoothed axes.</summary>
    public float HorizontalReading, VerticalReading;

    /// <summary>Raw axes.</summary>
    public float HorizontalRawReading, VerticalRawReading;

    // Used by InputManager.Desktop.cs.

    // Keys with a job of their own never tap: pause, back, the developer key, and the steering keys held in play.
    private static readonly Key[] NotTaps = [Key.Escape, Key.Space, Key.P, Key.Tab, Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F12];

    /// <summary>A key (other than the ones with their own job) went down this frame.</summary>
    public bool KeyTapReading;

    /// <summary>A gamepad button other than Start went down this frame.</summary>
    public bool PadTapReading;

    /// <summary>Space or the gamepad's Start went down this frame: the pause toggle.</summary>
    public bool PauseKeyReading;

    /// <summary>Escape went down this frame: back out (pause in a run, quit in the menu).</summary>
    public bool BackKeyReading;

    /// <summary>Plain readings of the two halves.</summary>
    public bool LeftSideTouchingReading, RightSideTouchingReading, LeftSideTouchDownReading, RightSideTouchDownReading,
        LeftSideTouchUpReading, RightSideTouchUpReading;

    /// <summary>Readings of the two halves over every touch.</summary>
    public bool LeftSideTouchingRegardlessReading, RightSideTouchingRegardlessReading, LeftSideTouchDownRegardlessReading,
        RightSideTouchDownRegardlessReading, LeftSideTouchUpRegardlessReading, RightSideTouchUpRegardlessReading;

    /// <summary>Movement of the first touch since the last frame, pixels.</summary>
    public Vector2 DragDeltaReading;

    /// <summary>Position of the first touch, pixels.</summary>
    public Vector2 TouchPosReading;

    /// <summary>Accumulated drag that makes a flick, pixels.</summary>
    public float FlickThreshold = 100f;

    /// <summary>Flicks recognised this frame.</summary>
    public bool UpFlickReading, DownFlickReading, LeftFlickReading, RightFlickReading;

    /// <summary>When it returns true for a touch position, the touch is left out of the plain readings.</summary>
    public Func<Vector2, bool>? TouchOverride;

    private bool isFlickInProgress;
    private bool isFlickEnded;
    private Vector2 flickReading;

#pragma warning disable CS1591 // The static readings mirror the fields above.
    public static float Horizontal => Reading.HorizontalReading;
    public static float Vertical => Reading.VerticalReading;
    public static float HorizontalRaw => Reading.HorizontalRawReading;
    public static float VerticalRaw => Reading.VerticalRawReading;
    public static bool LeftSideTouching => Reading.LeftSideTouchingReading;
    public static bool RightSideTouching => Reading.RightSideTouchingReading;
    public static bool LeftSideTouchDown => Reading.LeftSideTouchDownReading;
    public static bool RightSideTouchDown => Reading.RightSideTouchDownReading;
    public static bool LeftSideTouchUp => Reading.LeftSideTouchUpReading;
    public static bool RightSideTouchUp => Reading.RightSideTouchUpReading;
    public static bool LeftSideTouchingRegardless => Reading.LeftSideTouchingRegardlessReading;
    public static bool RightSideTouchingRegardless => Reading.RightSideTouchingRegardlessReading;
    public static bool LeftSideTouchDownRegardless => Reading.LeftSideTouchDownRegardlessReading;
    public static bool RightSideTouchDownRegardless => Reading.RightSideTouchDownRegardlessReading;
    public static bool LeftSideTouchUpRegardless => Reading.LeftSideTouchUpRegardlessReading;
    public static bool RightSideTouchUpRegardless => Reading.RightSideTouchUpRegardlessReading;
    public static bool ScreenTouchDown => LeftSideTouchDown || RightSideTouchDown;
    public static bool ScreenTouchUp => LeftSideTouchUp || RightSideTouchUp;
    public static bool ScreenTouching => LeftSideTouching || RightSideTouching;
    public static bool ScreenTouchDowRegardless => LeftSideTouchDownRegardless || RightSideTouchDownRegardless;
    public static bool ScreenTouchUpRegardless => LeftSideTouchUpRegardless || RightSideTouchUpRegardless;
    public static bool ScreenTouchingRegardless => LeftSideTouchingRegardless || RightSideTouchingRegardless;
    public static Vector2 DragDelta => Reading.DragDeltaReading;
    public static Vector2 TouchPos => Reading.TouchPosReading;
    public static Vector2 TouchPosRate => Reading.TouchPosReading / new Vector2(Screen.Width, Screen.Height);
    public static bool UpFlick => Reading.UpFlickReading;
    public static bool DownFlick => Reading.DownFlickReading;
    public static bool LeftFlick => Reading.LeftFlickReading;
    public static bool RightFlick => Reading.RightFlickReading;
#pragma warning restore CS1591

    private static InputManager Reading => Instance ?? throw new InvalidOperationException("No InputManager is in the scene.");

    /// <inheritdoc />
    protected override void Awake()
    {
    }

    /// <inheritdoc />
    protected override void Start()
    {
        ClearTouchingAndDown();
        StartRoutine(InputReset());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        ReadAxes();
        ReadTouches();
        ReadFlicks();
        ReadDesktop();
    }

    private System.Collections.IEnumerator InputReset()
    {
        yield return WaitForEndOfFrame.Instance;
        LeftSideTouchDownReading = RightSideTouchDownReading = false;
        LeftSideTouchDownRegardlessReading = RightSideTouchDownRegardlessReading = false;
    }

    private void ClearTouchingAndDown()
    {
        LeftSideTouchingReading = RightSideTouchingReading = LeftSideTouchDownReading = RightSideTouchDownReading = false;
        LeftSideTouchingRegardlessReading = RightSideTouchingRegardlessReading = false;
        LeftSideTouchDownRegardlessReading = RightSideTouchDownRegardlessReading = false;
    }

    private void ReadAxes()
    {
        if (IsHorizontalActive)
        {
            HorizontalReading = Input.GetAxis("Horizontal");
            HorizontalRawReading = Input.GetAxisRaw("Horizontal");
        }

        if (IsVerticalActive)
        {
            VerticalReading = Input.GetAxis("Vertical");
            VerticalRawReading = Input.GetAxisRaw("Vertical");
        }
    }

    private void ReadTouches()
    {
        ClearTouchingAndDown();
        LeftSideTouchUpReading = RightSideTouchUpReading = false;
        LeftSideTouchUpRegardlessReading = RightSideTouchUpRegardlessReading = false;
        DragDeltaReading = Vector2.Zero;
        TouchPosReading = Vector2.Zero;

        var count = Input.TouchCount;
        if (count == 0)
        {
            return;
        }

        var width = Math.Max(1, Screen.Width);
        var events = EventSystem.Current;
        for (var i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            var right = touch.Position.X / width > 0.5f;
            var down = touch.Phase == TouchPhase.Began;
            var up = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            SetSide(right, regardless: true, down, up);

            var claimed = TouchOverride?.Invoke(touch.Position) == true
                || (events is not null && events.IsPointerOverGameObject(touch.FingerId));
            if (!claimed)
            {
                SetSide(right, regardless: false, down, up);
            }
        }

        var first = Input.GetTouch(0);
        if (first.Phase is TouchPhase.Moved or TouchPhase.Ended or TouchPhase.Canceled)
        {
            DragDeltaReading = first.DeltaPosition;
        }

        TouchPosReading = first.Position;
    }

    private void SetSide(bool right, bool regardless, bool down, bool up)
    {
        if (right)
        {
            if (regardless)
            {
                RightSideTouchDownRegardlessReading = down;
                RightSideTouchUpRegardlessReading = up;
                RightSideTouchingRegardlessReading = !up;
            }
            else
            {
                RightSideTouchDownReading = down;
                RightSideTouchUpReading = up;
                RightSideTouchingReading = !up;
            }
        }
        else if (regardless)
        {
            LeftSideTouchDownRegardlessReading = down;
            LeftSideTouchUpRegardlessReading = up;
            LeftSideTouchingRegardlessReading = !up;
        }
        else
        {
            LeftSideTouchDownReading = down;
            LeftSideTouchUpReading = up;
            LeftSideTouchingReading = !up;
        }
    }

    private void ReadFlicks()
    {
        UpFlickReading = DownFlickReading = LeftFlickReading = RightFlickReading = false;
        var held = LeftSideTouchingReading || RightSideTouchingReading;
        if (isFlickEnded)
        {
            if (held)
            {
                return;
            }

            isFlickInProgress = false;
            isFlickEnded = false;
            flickReading = Vector2.Zero;
        }

        if (!isFlickInProgress)
        {
            if (!(LeftSideTouchDownReading || RightSideTouchDownReading))
            {
                return;
            }

            isFlickInProgress = true;
            flickReading = Vector2.Zero;
        }

        if (!held)
        {
            // Released before the threshold: no flick.
            isFlickEnded = true;
            flickReading = Vector2.Zero;
            return;
        }

        flickReading += DragDeltaReading;
        if (MathF.Abs(flickReading.Y) > FlickThreshold)
        {
            UpFlickReading = flickReading.Y > 0f;
            DownFlickReading = flickReading.Y < 0f;
        }
        else if (MathF.Abs(flickReading.X) > FlickThreshold)
        {
            RightFlickReading = flickReading.X > 0f;
            LeftFlickReading = flickReading.X < 0f;
        }
        else
        {
            return;
        }

        isFlickEnded = true;
    }
}
