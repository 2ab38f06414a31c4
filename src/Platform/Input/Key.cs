/*
 * Identifies the keys an input source reports as held, which InputState compares between frames to
 * find presses and releases.
 */
namespace HoopRoad.Platform;

/// <summary>Keyboard keys the game and its tools read.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,
#pragma warning disable CS1591 // The letters, digits and named keys speak for themselves.
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab, Delete, Left, Right, Up, Down, Home, End,
    /// <summary>
    /// Values count up by one from None, so F12 is 58, directly after F5 at 57.
    /// </summary>
    LeftShift, RightShift, LeftControl, RightControl, F1, F2, F3, F4, F5, F12, Minus, Period, Comma,
#pragma warning restore CS1591
}
