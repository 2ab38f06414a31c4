using System.Text;

namespace HoopRoad.Platform;

/// <summary>
/// A one-line text entry. A tap focuses it; while focused it takes the typed text, Backspace (repeating while held)
/// and Enter or Escape (which end the edit). A touch elsewhere or switching it off also ends the edit.
/// <see cref="OnSelect"/> and <see cref="OnDeselect"/> let a subclass react to focus.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private const double RepeatDelay = 0.5;
    private const double RepeatInterval = 0.05;

    private readonly StringBuilder scratch = new();
    private string text = string.Empty;
    private Text? textComponent;
    private Graphic? placeholder;
    private double focusTime;
    private double nextRepeat;

    /// <summary>Raised with the new text whenever it changes.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised with the text when an edit ends.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>The entered text; setting it applies the character limit and raises <see cref="OnValueChanged"/> on change.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters are accepted.</summary>
    public InputContentType ContentType { get; set; }

    /// <summary>The label that shows the text (and the caret).</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            if (textComponent is not null && textComponent.CaretOwner == this)
            {
                textComponent.CaretOwner = null;
            }

            textComponent = value;
            if (value is not null)
            {
                value.CaretOwner = this;
            }

            Refresh();
        }
    }

    /// <summary>The graphic shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Refresh();
        }
    }

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 1.2f;

    /// <summary>Takes the keyboard now.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>True while the caret is in its visible half of a blink.</summary>
    public bool IsCaretVisible
    {
        get
        {
            if (!IsFocused)
            {
                return false;
            }

            if (CaretBlinkRate <= 0f)
            {
                return true;
            }

            var phase = (World.Time.UnscaledTimeSinceStart - focusTime) * CaretBlinkRate;
            return phase - System.Math.Floor(phase) < 0.5;
        }
    }

    /// <summary>Focuses the field, taking focus from any other field.</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        EventSystem.Current?.TakeFocus(this);
        IsFocused = true;
        RestartBlink();
        OnSelect();
    }

    /// <summary>Ends the edit: drops focus and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        EventSystem.Current?.ReleaseFocus(this);
        OnDeselect();
        SafeInvoke(OnEndEdit, text);
    }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    /// <summary>Called when the field gains focus.</summary>
    protected virtual void OnSelect()
    {
    }

    /// <summary>Called when the field loses focus (before <see cref="OnEndEdit"/>).</summary>
    protected virtual void OnDeselect()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Applies this frame's keyboard input while focused.</summary>
    internal void ProcessKeyboard(InputState input)
    {
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }

        scratch.Clear().Append(text);
        var now = World.Time.UnscaledTimeSinceStart;
        if (input.GetKeyDown(Key.Backspace))
        {
            DeleteLast();
            nextRepeat = now + RepeatDelay;
        }
        else if (input.GetKey(Key.Backspace) && now >= nextRepeat)
        {
            DeleteLast();
            nextRepeat = now + RepeatInterval;
        }

        var typed = input.TypedText;
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (!char.IsControl(c) && Accepts(c) && (CharacterLimit <= 0 || scratch.Length < CharacterLimit))
            {
                scratch.Append(c);
            }
        }

        if (scratch.Length != text.Length || !scratch.Equals(text.AsSpan()))
        {
            SetText(scratch.ToString(), notify: true);
            RestartBlink();
        }
    }

    private void DeleteLast()
    {
        if (scratch.Length == 0)
        {
            return;
        }

        // A surrogate pair is one character to the player.
        var cut = scratch.Length >= 2 && char.IsLowSurrogate(scratch[^1]) && char.IsHighSurrogate(scratch[^2]) ? 2 : 1;
        scratch.Length -= cut;
    }

    private bool Accepts(char c)
    {
        var pos = scratch.Length;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && pos == 0),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && pos == 0) || (c == '.' && !Contains(scratch, '.')),
            _ => true,
        };
    }

    private static bool Contains(StringBuilder sb, char c)
    {
        for (var i = 0; i < sb.Length; i++)
        {
            if (sb[i] == c)
            {
                return true;
            }
        }

        return false;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (string.Equals(text, value, StringComparison.Ordinal))
        {
            return;
        }

        text = value;
        Refresh();
        if (notify)
        {
            SafeInvoke(OnValueChanged, value);
        }
    }

    private void RestartBlink() => focusTime = World.Time.UnscaledTimeSinceStart;

    private void Refresh()
    {
        if (textComponent is not null)
        {
            textComponent.Value = text;
        }

        if (placeholder is not null)
        {
            placeholder.Enabled = text.Length == 0;
        }
    }
}
