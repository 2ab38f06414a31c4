using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// A surface of a <see cref="ColorPicker"/> that follows the touch while it is held: on the press and every frame
/// after it reports where the touch is, as a point of the surface's rectangle from (0, 0) bottom-left to (1, 1)
/// top-right, clamped, so dragging past the edge keeps the edge value.
/// </summary>
public sealed class ColorPickerArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool held;

    /// <summary>Told of the touch's place on the surface while it is held.</summary>
    public event Action<Vector2>? Dragged;

    /// <summary>True while a touch that went down here is held.</summary>
    public bool IsHeld => held;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        Report(eventData.Position);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => held = false;

    /// <summary>A screen point (pixels, origin bottom-left) as a clamped point of the surface, (0, 0) to (1, 1).</summary>
    public Vector2 Normalise(Vector2 screen)
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            return Vector2.Zero;
        }

        var toCanvas = UiTree.LocalToCanvas(Transform, out var min, out var size);
        if (size.X <= 0f || size.Y <= 0f || !Matrix3x2.Invert(toCanvas, out var inverse))
        {
            return Vector2.Zero;
        }

        var local = Vector2.Transform(canvas.ScreenToCanvas(screen), inverse);
        return Vector2.Clamp((local - min) / size, Vector2.Zero, Vector2.One);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!held)
        {
            return;
        }

        var input = World.Input;
        if (input.TouchCount == 0)
        {
            held = false;
            return;
        }

        Report(input.GetTouch(0).Position);
    }

    /// <inheritdoc />
    protected override void OnDisable() => held = false;

    private void Report(Vector2 screen) => Dragged?.Invoke(Normalise(screen));
}
