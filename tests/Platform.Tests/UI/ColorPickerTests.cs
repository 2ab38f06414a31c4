/*
 * Drives a `ColorPicker` as a user would, by dragging its areas and typing into its hex field, and
 * also through its properties. Drags go through the host's input in screen coordinates, while
 * `ui.Tap` takes canvas coordinates, which is why `Point` converts to the screen and `Centre` does
 * not. The tests check that hue, saturation, value, alpha, hex text and events stay in step.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.UI;

public class ColorPickerTests
{
    [Fact]
    public void DraggingTheSquareAndTheBarsPicksSaturationValueHueAndAlpha()
    {
        var ui = new UiFixture();
        var picker = ColorPicker.Create(ui.Canvas.Transform, Vector2.Zero);
        var heard = new List<Color>();
        picker.OnValueChanged += heard.Add;
        ui.Host.Frame();

        // Hue bar at a third: green. Dragging past the bar's end holds the end.
        Drag(ui, picker.HueArea, new Vector2(1f / 3f, 0.5f), new Vector2(1f / 3f, 3f));
        Assert.Equal(1f / 3f, picker.Hue, 2);

        // Square: from the press point to its top-right corner, followed while held.
        Drag(ui, picker.SaturationValueArea, new Vector2(0.2f, 0.2f), new Vector2(1.4f, 1.2f));
        Assert.Equal((1f, 1f), (picker.Saturation, picker.Value));
        Assert.Equal("00FF00FF", picker.Color.ToHexRgba());

        Drag(ui, picker.AlphaArea, new Vector2(0.9f, 0.5f), new Vector2(0.5f, 0.5f));
        Assert.Equal(0.5f, picker.Alpha, 2);
        // Uses the picker's own alpha because the drag only lands near 0.5.
        Assert.Equal(new Color(0f, 1f, 0f, 1f) * new Color(1f, 1f, 1f, picker.Alpha), picker.Preview.Color);
        Assert.Equal(picker.Color.ToHexRgba(), picker.HexField.Text);
        Assert.Equal(picker.Color, heard[^1]);

        // Releasing ends the drag: later moves change nothing.
        var before = picker.Color;
        // If the drag were still active, the bottom-left corner would turn the colour black.
        ui.Host.Input.MoveTo(Point(picker.SaturationValueArea, new Vector2(0f, 0f)));
        ui.Host.Frame();
        Assert.Equal(before, picker.Color);
    }

    [Fact]
    public void TheHexFieldTakesWholeColoursAndPutsAnythingElseBack()
    {
        var ui = new UiFixture();
        var picker = ColorPicker.Create(ui.Canvas.Transform, Vector2.Zero);
        picker.Color = new Color(1f, 0f, 0f, 1f);

        ui.Tap(Centre(picker.HexField.GameObject));
        // Emptied first so that the typed characters are the whole text. A leading # is accepted,
        // and six digits give full opacity.
        picker.HexField.Text = string.Empty;
        ui.Keyboard.Type("#3366CC");
        ui.Host.Frame();
        // Leaving the field is what applies the text, or restores the current colour if the text
        // can't be read.
        picker.HexField.DeactivateInputField();
        Assert.Equal("3366CCFF", picker.Color.ToHexRgba());

        ui.Tap(Centre(picker.HexField.GameObject));
        picker.HexField.Text = "nonsense";
        picker.HexField.DeactivateInputField();
        Assert.Equal("3366CCFF", picker.Color.ToHexRgba());
        Assert.Equal("3366CCFF", picker.HexField.Text);
    }

    [Fact]
    public void AGreyOrBlackKeepsTheHueShownAndSettingWithoutNotifyStaysQuiet()
    {
        var ui = new UiFixture();
        var picker = ColorPicker.Create(ui.Canvas.Transform, Vector2.Zero);
        var heard = 0;
        picker.OnValueChanged += _ => heard++;

        picker.Color = new Color(0f, 0f, 1f, 1f);
        picker.Color = Color.Black;
        // Black has no hue of its own, so the blue hue from the line before, two thirds, must be
        // kept.
        Assert.Equal(2f / 3f, picker.Hue, 3);
        Assert.Equal(2, heard);

        picker.SetColorWithoutNotify(new Color(1f, 0.5f, 0f, 0.25f));
        Assert.Equal(2, heard);
        // Green 0.5 becomes 80 in hex, as 127.5 rounds up to 128. The last two digits are alpha
        // and are cut off here.
        Assert.Equal("FF8000", picker.Color.ToHexRgba()[..6]);
        Assert.Equal(0.25f, picker.Alpha);
    }

    private static void Drag(UiFixture ui, ColorPickerArea area, Vector2 from, Vector2 to)
    {
        // Each step gets its own frame, so that press, move and release are seen one after
        // another.
        ui.Host.Input.Press(Point(area, from));
        ui.Host.Frame();
        ui.Host.Input.MoveTo(Point(area, to));
        ui.Host.Frame();
        ui.Host.Input.Release();
        ui.Host.Frame();
    }

    // A point of the area's rectangle, (0, 0) bottom-left to (1, 1) top-right, on the screen.
    private static Vector2 Point(ColorPickerArea area, Vector2 fraction)
    {
        var toCanvas = UiTree.LocalToCanvas(area.Transform, out var min, out var size);
        var canvasPoint = Vector2.Transform(min + (size * fraction), toCanvas);
        return area.GetComponentInParent<Canvas>()!.CanvasToScreen(canvasPoint);
    }

    private static Vector2 Centre(GameObject element)
    {
        var toCanvas = UiTree.LocalToCanvas(element.Transform, out var min, out var size);
        return Vector2.Transform(min + (size * 0.5f), toCanvas);
    }
}
