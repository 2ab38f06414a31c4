/*
 * Exercises buttons and toggles through simulated presses on canvas positions. `UiFixture`
 * supplies the canvas, the pointer and the host, and the tests count clicks or record calls to see
 * what reached the control. States change with the pointer, while tints, scales and fades need
 * time to run on the host before they settle.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Both points lie on the canvas but far enough apart that a 200 by 100 box centred on one
    /// doesn't reach the other.
    /// </summary>
    private static readonly Vector2 Inside = new(0, -400);
    private static readonly Vector2 Outside = new(0, 300);

    [Fact]
    public void ButtonClicksOnlyWhenPressedAndReleasedOverIt()
    {
        var ui = new UiFixture();
        var button = ui.ButtonBox("button", new Vector2(200, 100), Inside);
        var clicks = 0;
        button.OnClick += () => clicks++;

        ui.Tap(Inside);
        Assert.Equal(1, clicks);

        // Pressed inside, dragged off, released outside: no click.
        ui.Press(Inside);
        ui.MoveTo(Outside);
        // Dragging off lifts the pressed look at once, yet the press is remembered: the last case
        // below returns and still clicks.
        Assert.False(button.IsPressed);
        ui.Release();
        Assert.Equal(1, clicks);

        // Pressed outside, released inside: no click either.
        ui.Press(Outside);
        ui.MoveTo(Inside);
        ui.Release();
        Assert.Equal(1, clicks);

        // Off and back on before release still clicks.
        ui.Press(Inside);
        ui.MoveTo(Outside);
        // The box reaches 100 to each side of its centre, so an offset of 50 is still on the
        // button.
        ui.MoveTo(Inside + new Vector2(50, 0));
        Assert.True(button.IsPressed);
        ui.Release();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ButtonIgnoresTapsWhileItOrItsGroupIsNotInteractableYetStillBlocks()
    {
        var ui = new UiFixture();
        var group = UiFixture.Box("menu", ui.Canvas.Transform, new Vector2(750, 1334), Vector2.Zero).AddComponent<CanvasGroup>();
        var button = ui.ButtonBox("button", new Vector2(200, 100), Inside, group.Transform);
        var clicks = 0;
        button.OnClick += () => clicks++;

        button.Interactable = false;
        ui.Tap(Inside);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        button.Interactable = true;
        group.Interactable = false;
        ui.Tap(Inside);
        // Covers both taps above, the one on the disabled button and the one inside the disabled
        // group.
        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable());
        ui.Press(Inside);
        // A button that can't be used still catches the pointer, so the press doesn't pass through
        // to whatever is behind it.
        Assert.True(ui.Events.IsPointerOverGameObject());
        ui.Release();

        group.Interactable = true;
        ui.Tap(Inside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressTintsAndShrinksTheButtonAndEasesBack()
    {
        var ui = new UiFixture();
        var button = ui.ButtonBox("button", new Vector2(200, 100), Inside);
        Assert.Equal(Color.White, button.CurrentTint);

        ui.Press(Inside);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        _ = button.CurrentTint;
        _ = button.VisualScale;
        ui.Host.RunSeconds(0.2);
        // Compared exactly, so the 0.2 s wait must be at least as long as the easing.
        Assert.Equal(button.PressedColor, button.CurrentTint);
        Assert.Equal(button.PressedScale, button.VisualScale, 4);

        ui.Release();
        ui.Host.RunSeconds(0.2);
        Assert.Equal(Color.White, button.CurrentTint);
        Assert.Equal(1f, button.VisualScale, 4);
    }

    [Fact]
    public void PointerHandlersOnTheButtonObjectSeeDownAndUpInOrder()
    {
        var ui = new UiFixture();
        var button = ui.ButtonBox("button", new Vector2(200, 100), Inside);
        var probe = button.GameObject.AddComponent<PointerProbe>();
        // Clicks go into the same list as the pointer calls, which makes their relative order
        // visible: the click comes after the release.
        button.OnClick += () => probe.Calls.Add("click");

        // A touch on the button's label (a child) goes to the button.
        var label = UiFixture.Box("label", button.Transform, new Vector2(100, 40), Vector2.Zero).AddComponent<Text>();
        // As a raycast target the label is what the pointer hits, so the handlers must be found by
        // going up to its parent.
        label.RaycastTarget = true;
        ui.Tap(Inside);
        Assert.Equal(new[] { "down", "up", "click" }, probe.Calls);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheUiKeepsWorking()
    {
        var ui = new UiFixture();
        var bad = ui.ButtonBox("bad", new Vector2(200, 100), Inside);
        bad.OnClick += () => throw new InvalidOperationException("boom");
        var good = ui.ButtonBox("good", new Vector2(200, 100), Outside);
        var clicks = 0;
        good.OnClick += () => clicks++;

        ui.Tap(Inside);
        Assert.Contains(ui.Host.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        // The second tap shows that pointer handling survived the exception.
        ui.Tap(Outside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ToggleFlipsOnTapAndFadesItsCheckmark()
    {
        var ui = new UiFixture();
        var toggleImage = ui.ImageBox("toggle", new Vector2(120, 120), Inside);
        var check = ui.ImageBox("check", new Vector2(80, 80), Vector2.Zero, toggleImage.Transform);
        var toggle = toggleImage.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged += seen.Add;
        // No frame is run before this check: a toggle that is off hides its checkmark without
        // fading it out first.
        Assert.Equal(0f, check.FadeAlpha);

        ui.Tap(Inside);
        Assert.True(toggle.IsOn);
        // 0.15 s is enough for the fade to finish, as the alpha must be exactly 1.
        ui.Host.RunSeconds(0.15);
        Assert.Equal(1f, check.FadeAlpha);

        ui.Tap(Inside);
        Assert.False(toggle.IsOn);
        Assert.Equal(new[] { true, false }, seen);

        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.IsOn);
        // The silent setter changes the state but adds no third event.
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Sits on the same object as the button, to show that other handlers there are called as well.
    /// </summary>
    private sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Calls { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Calls.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Calls.Add("up");
    }
}
