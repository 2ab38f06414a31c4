/*
 * Drives a text field through touches, typed characters and held keys, as a player would. Build
 * makes a field with a label and a placeholder, and returns a ProbeField that records its focus
 * hooks. Typed text takes effect when the host runs a frame, so the tests call Frame between
 * typing and asserting. The field must be tapped first, because typing without focus is dropped.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 FieldAt = new(0, 100);

    [Fact]
    public void TapFocusesTypingAppendsWithinTheLimitAndBackspaceDeletes()
    {
        var (ui, field, label, placeholder) = Build();
        field.CharacterLimit = 5;
        var changes = new List<string>();
        field.OnValueChanged += changes.Add;
        Assert.True(placeholder.Enabled);

        ui.Keyboard.Type("ignored");
        ui.Host.Frame();
        Assert.Equal(string.Empty, field.Text);

        ui.Tap(FieldAt);
        Assert.True(field.IsFocused);
        Assert.Same(field, ui.Events.FocusedField);
        Assert.True(field.IsCaretVisible);

        // The tab is dropped and the limit of 5 stops after the R. Had the earlier "ignored" been
        // stored up, it would appear here.
        ui.Keyboard.Type("Hoop\tRoad");
        ui.Host.Frame();
        Assert.Equal("HoopR", field.Text);
        Assert.Equal("HoopR", label.Value);
        Assert.False(placeholder.Enabled);

        ui.Host.Input.TapKey(Key.Backspace);
        ui.Host.Frame();
        Assert.Equal("Hoop", field.Text);
        // Typing several characters in one frame raises one change, not one per character.
        Assert.Equal(new[] { "HoopR", "Hoop" }, changes);

        // Held Backspace repeats after a pause and stops at empty.
        ui.Host.Input.HoldKey(Key.Backspace);
        ui.Host.RunSeconds(1.0);
        ui.Host.Input.ReleaseKey(Key.Backspace);
        ui.Host.Frame();
        Assert.Equal(string.Empty, field.Text);
        Assert.True(placeholder.Enabled);
    }

    [Fact]
    public void EnterOrATouchElsewhereEndsTheEditAndCallsTheFocusHooks()
    {
        var (ui, field, _, _) = Build();
        var ended = new List<string>();
        field.OnEndEdit += ended.Add;

        ui.Tap(FieldAt);
        Assert.Equal(new[] { "select" }, field.FocusCalls);
        ui.Keyboard.Type("42");
        ui.Host.Frame();
        ui.Host.Input.TapKey(Key.Enter);
        ui.Host.Frame();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "42" }, ended);
        Assert.Equal(new[] { "select", "deselect" }, field.FocusCalls);

        // Typing after the edit ended changes nothing.
        ui.Keyboard.Type("7");
        ui.Host.Frame();
        Assert.Equal("42", field.Text);

        ui.Tap(FieldAt);
        // The field covers y from 60 to 140, so a touch at -500 misses it. This edit changed no
        // text, yet it still counts as the second ended edit.
        ui.Tap(new Vector2(0, -500));
        Assert.False(field.IsFocused);
        Assert.Null(ui.Events.FocusedField);
        Assert.Equal(2, ended.Count);

        // Switching the field off while focused ends the edit too.
        ui.Tap(FieldAt);
        // No frame runs before the assertions, so the edit has to end within SetActive itself.
        field.GameObject.SetActive(false);
        Assert.Equal(3, ended.Count);
        Assert.Null(ui.Events.FocusedField);
    }

    [Fact]
    public void NumberFieldsKeepOnlyWhatANumberCanHold()
    {
        var (ui, field, _, _) = Build();
        field.ContentType = InputContentType.IntegerNumber;
        ui.Tap(FieldAt);
        // The leading minus and the digits stay. The letter, the point and the second minus go,
        // which leaves -123.
        ui.Keyboard.Type("-1a2.3-");
        ui.Host.Frame();
        Assert.Equal("-123", field.Text);

        // The field is still focused, so it can be emptied and given another type without a new
        // tap. Of "0.5.1" only the second point is dropped.
        field.Text = string.Empty;
        field.ContentType = InputContentType.DecimalNumber;
        ui.Keyboard.Type("0.5.1");
        ui.Host.Frame();
        Assert.Equal("0.51", field.Text);
    }

    private static (UiFixture Ui, ProbeField Field, Text Label, Text Placeholder) Build()
    {
        var ui = new UiFixture();
        var box = UiFixture.Box("field", ui.Canvas.Transform, new Vector2(400, 80), FieldAt);
        // The image gives the field its touch area, since labels let touches through.
        box.AddComponent<Image>();
        var label = UiFixture.Box("text", box.Transform, new Vector2(380, 70), Vector2.Zero).AddComponent<Text>();
        var placeholder = UiFixture.Box("placeholder", box.Transform, new Vector2(380, 70), Vector2.Zero).AddComponent<Text>();
        placeholder.Value = "Level...";
        var field = box.AddComponent<ProbeField>();
        field.TextComponent = label;
        field.Placeholder = placeholder;
        return (ui, field, label, placeholder);
    }

    /// <summary>
    /// Records the hooks in call order, so a test can check both how often they ran and which came
    /// first.
    /// </summary>
    private sealed class ProbeField : InputField
    {
        public List<string> FocusCalls { get; } = new();

        protected override void OnSelect() => FocusCalls.Add("select");

        protected override void OnDeselect() => FocusCalls.Add("deselect");
    }
}
