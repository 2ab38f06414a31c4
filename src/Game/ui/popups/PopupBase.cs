using System.Collections;
using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames.Popup;

/// <summary>
/// Base of every popup: a copy of a template that the popup manager parents under its canvas and opens (a scale
/// tween of the content and a fade of the dimming background, or at once), and that closes itself by handing its
/// pooled descendants back and destroying its copy at once. There is no closing animation.
/// </summary>
public class PopupBase : KMBehaviour
{
    /// <summary>Seconds the background takes to fade in.</summary>
    public const float FadeDuration = 0.2f;

    private const string ContentTweenName = "PopupShow";
    private const string FadeTweenName = "PopupFade";

    /// <summary>Full-screen dimming image behind the content; optional.</summary>
    protected internal Image? background;

    /// <summary>The part that scales in; the popup's own object unless set.</summary>
    protected internal GameObject? popupContent;

    /// <summary>Opens with the full-screen style (from 1.2, ease-out-sine) instead of popping from nothing.</summary>
    public bool isFullScreen;

    /// <summary>The button the back key (Escape) presses while this popup is on top: its close or back button; none keeps the popup open.</summary>
    public Button? backButton;

    /// <summary>The back key looks through this popup to the one beneath (an invisible touch blocker).</summary>
    public bool passesBackKey;

    private readonly List<PoolableObject> pooledScratch = new();
    private Action? onContentShown;
    private Action<float>? onFade;
    private bool isClosed;

    /// <summary>Raised when the popup closes (the manager takes it off its list).</summary>
    public event Action<PopupBase>? OnClose;

    /// <summary>Raised when the opening has finished.</summary>
    public event Action<PopupBase>? OnShowComplete;

    /// <summary>True once the popup has closed (its copy is gone).</summary>
    public bool IsClosed => isClosed;

    /// <summary>The object that scales in.</summary>
    public GameObject Content => popupContent ?? GameObject;

    /// <summary>The dimming background, if the template has one.</summary>
    public Image? Background => background;

    /// <summary>Closes the popup after the delay (game seconds), or at once for 0 or less. A second close does nothing.</summary>
    public virtual void Close(float delay)
    {
        if (isClosed || IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            StartRoutine(CloseLater(delay));
            return;
        }

        isClosed = true;
        try
        {
            OnClose?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogError($"A close listener of {GetType().Name} failed: {e}");
        }

        ReturnPooledDescendants();
        GameObject.SetActive(false);
        DestroyImmediate(GameObject);
    }

    /// <summary>Opens the popup: the content scales to full size over the duration, the background fades in.</summary>
    public virtual void Show(float animationDuration)
    {
        var content = Content;
        var start = isFullScreen ? 1.2f : 0.001f;
        var ease = isFullScreen ? EaseType.OutSine : EaseType.OutBack;
        content.Transform.LocalScale = new Vector3(start, start, start);
        Tween.Stop(content, ContentTweenName);
        onContentShown ??= OnShowCompleted;
        Tween.ScaleTo(content, Vector3.One, animationDuration).SetEase(ease).SetName(ContentTweenName).OnComplete(onContentShown);

        if (background is { } bg)
        {
            var alpha = bg.Color.A;
            bg.Color = bg.Color.WithAlpha(0f);
            Tween.Stop(bg.GameObject, FadeTweenName);
            onFade ??= OnFadeUpdate;
            Tween.Value(bg.GameObject, 0f, alpha, FadeDuration).SetEase(EaseType.OutSine).SetName(FadeTweenName).OnUpdate(onFade);
        }
    }

    /// <summary>A step of the background fade: sets the background's alpha.</summary>
    public virtual void OnFadeUpdate(float newAlpha)
    {
        if (background is { } bg)
        {
            bg.Color = bg.Color.WithAlpha(newAlpha);
        }
    }

    /// <summary>Opens the popup at full size with an opaque background at once.</summary>
    public virtual void ShowInstantly()
    {
        if (background is { } bg)
        {
            bg.Color = bg.Color.WithAlpha(1f);
        }

        Content.Transform.LocalScale = Vector3.One;
        Transform.LocalScale = Vector3.One;
        OnShowCompleted();
    }

    /// <summary>The opening has finished: raises <see cref="OnShowComplete"/>.</summary>
    public virtual void OnShowCompleted()
    {
        try
        {
            OnShowComplete?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogError($"A show listener of {GetType().Name} failed: {e}");
        }
    }

    /// <summary>Called by the manager just before the popup opens.</summary>
    public virtual void OnPreInit()
    {
    }

    /// <summary>The first frame the popup is up: the background starts transparent (an opening fade takes over from the next step).</summary>
    protected override void Start()
    {
        if (background is { } bg)
        {
            bg.Color = bg.Color.WithAlpha(0f);
        }
    }

    private IEnumerator CloseLater(float delay)
    {
        yield return WaitSeconds(delay);
        Close(0f);
    }

    // Pooled objects borrowed by the popup (market items, say) go back under the pooler before the copy is destroyed.
    private void ReturnPooledDescendants()
    {
        pooledScratch.Clear();
        GameObject.GetComponentsInChildren(pooledScratch, includeInactive: true);
        var pooler = ObjectPooler.Instance;
        foreach (var pooled in pooledScratch)
        {
            if (!pooled.IsAlive())
            {
                continue;
            }

            if (pooler.IsAlive())
            {
                pooled.Transform.SetParent(pooler!.Transform, worldPositionStays: true);
            }

            if (pooled.IsInUse)
            {
                pooled.Deactivate();
            }
            else
            {
                pooled.GameObject.SetActive(false);
            }
        }

        pooledScratch.Clear();
    }
}
