using System.Numerics;
using System.Text;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// The window's input as the engine reads it: real touch points when there are any, else the left mouse
/// button as touch 0; positions flipped to a bottom-left origin; held keys; the first gamepad's left stick and
/// buttons; typed text; the close button.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private const int MaxTouches = 10;

    private readonly int[] lastIds = new int[MaxTouches];
    private readonly Vector2[] lastPositions = new Vector2[MaxTouches];
    private readonly int[] ids = new int[MaxTouches];
    private readonly Vector2[] positions = new Vector2[MaxTouches];
    private readonly char[] utf16 = new char[2];
    private int lastCount;

    /// <inheritdoc />
    public void Poll(RawInputFrame frame)
    {
        frame.QuitRequested = WindowShouldClose();
        var height = GetScreenHeight();
        var count = ReadPointers(height);

        for (var i = 0; i < count; i++)
        {
            frame.Pointers.Add(new RawPointer(ids[i], true, positions[i]));
        }

        // Pointers that were down and are gone this frame were lifted where they last were.
        for (var i = 0; i < lastCount; i++)
        {
            if (Array.IndexOf(ids, lastIds[i], 0, count) < 0)
            {
                frame.Pointers.Add(new RawPointer(lastIds[i], false, lastPositions[i]));
            }
        }

        Array.Copy(ids, lastIds, count);
        Array.Copy(positions, lastPositions, count);
        lastCount = count;

        foreach (var (key, raylib) in KeyMap.All)
        {
            if (IsKeyDown(raylib))
            {
                frame.KeysHeld.Add(key);
            }
        }

        // A key pressed and let go between two polls is up again by now: raylib's queue of presses still holds it,
        // so it counts as held for this one frame.
        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            if (KeyMap.TryGet(code, out var pressed))
            {
                frame.KeysHeld.Add(pressed);
            }
        }

        ReadGamepad(frame);

        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (Rune.TryCreate(c, out var rune))
            {
                var n = rune.EncodeToUtf16(utf16);
                frame.Text.Append(utf16, 0, n);
            }
        }
    }

    private static void ReadGamepad(RawInputFrame frame)
    {
        const int pad = 0;
        if (!IsGamepadAvailable(pad))
        {
            return;
        }

        // Raylib's stick y grows downwards; ours grows up.
        frame.Stick = new Vector2(
            GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX),
            -GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY));
        frame.PadStartHeld = IsGamepadButtonDown(pad, Raylib_cs.GamepadButton.MiddleRight);
        for (var b = Raylib_cs.GamepadButton.LeftFaceUp; b <= Raylib_cs.GamepadButton.RightThumb; b++)
        {
            if (b != Raylib_cs.GamepadButton.MiddleRight && IsGamepadButtonDown(pad, b))
            {
                frame.PadButtonHeld = true;
                break;
            }
        }
    }

    private int ReadPointers(int height)
    {
        var touches = System.Math.Min(GetTouchPointCount(), MaxTouches);
        if (touches > 0)
        {
            for (var i = 0; i < touches; i++)
            {
                var p = GetTouchPosition(i);
                ids[i] = GetTouchPointId(i);
                positions[i] = new Vector2(p.X, height - p.Y);
            }

            return touches;
        }

        // A click that went down and up between two frames still counts as down for one frame.
        if (!IsMouseButtonDown(Raylib_cs.MouseButton.Left) && !IsMouseButtonPressed(Raylib_cs.MouseButton.Left))
        {
            return 0;
        }

        var m = GetMousePosition();
        ids[0] = 0;
        positions[0] = new Vector2(m.X, height - m.Y);
        return 1;
    }
}
