namespace HoopRoad.Platform;

/// <summary>An on/off control: a tap flips <see cref="IsOn"/>; the checkmark graphic fades in when on and out when off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private const float CheckFadeSeconds = 0.1f;

    private bool isOn;
    private Graphic? checkmark;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes.</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>On or off; setting a new value raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark(instant: true);
        }
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/> (for restoring saved state).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCheckmark(instant: true);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        ShowCheckmark(instant: !IsActiveAndEnabled);
        if (notify)
        {
            SafeInvoke(OnValueChanged, value);
        }
    }

    private void ShowCheckmark(bool instant)
    {
        checkmark?.CrossFadeAlpha(isOn ? 1f : 0f, instant ? 0f : CheckFadeSeconds, ignoreTimeScale: true);
    }
}
