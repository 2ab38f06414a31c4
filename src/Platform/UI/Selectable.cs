namespace HoopRoad.Platform;

/// <summary>
/// Base of the controls: an interactable switch (combined with the canvas groups above), a colour tint of its
/// target graphic for the normal, pressed and disabled states, and a slight shrink while held. Tints and the
/// shrink ease over a short real-time fade.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private bool targetSet;
    private bool interactable = true;
    private bool pointerDown;
    private bool pointerInside;
    private SelectionState shownState;
    private bool tintStarted;
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private double tintStart;
    private float scaleFrom = 1f;
    private float scaleTo = 1f;
    private double scaleStart;

    /// <summary>Tells the UI walks what it is.</summary>
    protected Selectable() => UiRole = UiRole.Selectable;

    /// <summary>Takes input (the canvas groups above must allow it too).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            Observe();
        }
    }

    /// <summary>The graphic tinted by the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            Observe();
            return targetGraphic;
        }
        set
        {
            targetSet = true;
            Attach(value);
        }
    }

    /// <summary>Tint when idle.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while held.</summary>
    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f, 1f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);

    /// <summary>Scale of the control while held (1 for none).</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Real seconds a tint or scale change takes.</summary>
    public float FadeDuration { get; set; } = 0.08f;

    /// <summary>Held down by a touch that is still over it.</summary>
    public bool IsPressed => pointerDown && pointerInside && IsInteractable();

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState => !IsInteractable() ? SelectionState.Disabled : (pointerDown && pointerInside ? SelectionState.Pressed : SelectionState.Normal);

    /// <summary>The tint of the target graphic at this moment.</summary>
    public Color CurrentTint
    {
        get
        {
            Observe();
            return Color.Lerp(tintFrom, tintTo, Progress(Now, tintStart));
        }
    }

    /// <summary>The extra scale of the control at this moment (about its centre).</summary>
    internal float VisualScale
    {
        get
        {
            Observe();
            var t = Progress(Now, scaleStart);
            // Ease out: quick to react, soft to settle.
            t = 1f - ((1f - t) * (1f - t));
            return Mathf.Lerp(scaleFrom, scaleTo, t);
        }
    }

    private double Now => World.Time.UnscaledTimeSinceStart;

    /// <summary>True when the control and every enabled canvas group above it take input.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!UiTree.GroupInteractable(t.GameObject))
            {
                return false;
            }
        }

        return true;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        pointerInside = true;
        Observe();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        pointerInside = false;
        Observe();
    }

    /// <summary>Told by the event system whether the held touch is still over the control.</summary>
    internal void SetPointerInside(bool inside)
    {
        pointerInside = inside;
        Observe();
    }

    /// <inheritdoc />
    protected override void OnEnable() => _ = TargetGraphic;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
    }

    /// <summary>Calls a listener and logs, rather than throws, its failure, so one bad handler cannot stop the UI.</summary>
    protected void SafeInvoke(Action? handler)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception e)
        {
            World.Log.Write(LogLevel.Error, $"{GetType().Name} listener on '{Name}' failed: {e}");
        }
    }

    /// <summary>Calls a listener with an argument, logging its failure.</summary>
    protected void SafeInvoke<T>(Action<T>? handler, T value)
    {
        try
        {
            handler?.Invoke(value);
        }
        catch (Exception e)
        {
            World.Log.Write(LogLevel.Error, $"{GetType().Name} listener on '{Name}' failed: {e}");
        }
    }

    // Starts the tint and scale eases when the state differs from the one shown. Called on every state change the
    // control sees and on every read, so changes of the canvas groups above are picked up too.
    private void Observe()
    {
        // A graphic added after the control is picked up on the next look.
        if (!targetSet && targetGraphic is null)
        {
            Attach(GetComponent<Graphic>());
        }

        var now = Now;
        var state = CurrentState;
        if (!tintStarted)
        {
            tintStarted = true;
            shownState = state;
            tintFrom = tintTo = TintFor(state);
        }
        else if (state != shownState)
        {
            tintFrom = Color.Lerp(tintFrom, tintTo, Progress(now, tintStart));
            tintTo = TintFor(state);
            tintStart = now;
            shownState = state;
        }

        var target = state == SelectionState.Pressed ? PressedScale : 1f;
        if (target != scaleTo)
        {
            scaleFrom = Mathf.Lerp(scaleFrom, scaleTo, Progress(now, scaleStart));
            scaleTo = target;
            scaleStart = now;
        }
    }

    private Color TintFor(SelectionState state) => state switch
    {
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    private float Progress(double now, double start) => FadeDuration <= 0f ? 1f : Mathf.Clamp01((float)((now - start) / FadeDuration));

    private void Attach(Graphic? graphic)
    {
        if (targetGraphic is not null && targetGraphic.TintSource == this)
        {
            targetGraphic.TintSource = null;
        }

        targetGraphic = graphic;
        if (graphic is not null)
        {
            graphic.TintSource = this;
        }
    }
}
