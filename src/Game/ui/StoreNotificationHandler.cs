using System.Collections;
using System.Numerics;
using GarroGames;
using GarroGames.Obsolete;
using HoopRoad.Platform;

/// <summary>
/// The badge on the store button: shown, and pulsing, while something in the market can be bought with the gems
/// in hand; looked at again on every balance change. The badge is the handler's own object.
/// </summary>
public sealed class StoreNotificationHandler : KMBehaviour
{
    /// <summary>Rest between two pulse bursts, seconds.</summary>
    public float waitInterval = 2f;

    /// <summary>Length of one pulse burst, seconds.</summary>
    public float animationTime = 1f;

    /// <summary>The badge is shown.</summary>
    public bool isVisible;

    /// <summary>Registered with the balance notification.</summary>
    public bool isListening;

    private Action<double>? onCurrency;
    private WaitForSeconds? rest;
    private float restSeconds = float.NaN;
    private KMUserDataManager? store;
    private bool hasStarted;

    /// <summary>The balance changed: shows the badge when the market has something affordable, else hides it.</summary>
    public void CheckForNotification(double val)
    {
        _ = val;
        if (MarketManager.Instance?.CanAffordAnything() ?? false)
        {
            Appear();
        }
        else
        {
            Disappear();
        }
    }

    /// <summary>Shows the badge and starts its pulse (when its parents are shown too).</summary>
    public void Appear()
    {
        if (isVisible)
        {
            return;
        }

        isVisible = true;
        GameObject.SetActive(true);
        if (GameObject.ActiveInHierarchy)
        {
            StartRoutine(AppearRoutine());
        }
    }

    /// <summary>Hides the badge, mid-pulse if need be.</summary>
    public void Disappear()
    {
        if (!isVisible)
        {
            return;
        }

        isVisible = false;
        StopAllRoutines();
        GameObject.SetActive(false);
    }

    /// <summary>The pulse: two swells to 1.2 times the size within a burst, then a rest, over and over.</summary>
    public IEnumerator AppearRoutine()
    {
        while (true)
        {
            Transform.LocalScale = Vector3.One;
            var timer = 0f;
            var total = animationTime;
            while (timer < total)
            {
                timer += TimeManager.DeltaTime;
                var q = total / 4f;
                var x = timer % (2f * q);
                var p = (q - MathF.Abs(Math.Clamp(x, 0f, 2f * q) - q)) / q;
                Transform.LocalScale = new Vector3(1f + (0.2f * Math.Clamp(Ease.EaseInOutSine(0f, 1f, p), 0f, 1f)));
                yield return null;
            }

            Transform.LocalScale = Vector3.One;
            yield return Rest();
        }
    }

    // One wait object for the rests, so the pulse allocates nothing while it runs.
    private WaitForSeconds Rest()
    {
        if (rest is null || restSeconds != waitInterval)
        {
            rest = new WaitForSeconds(waitInterval);
            restSeconds = waitInterval;
        }

        return rest;
    }

    /// <summary>First time active: listens to the balance, hides, then decides once.</summary>
    protected override void Start()
    {
        if (hasStarted)
        {
            return;
        }

        hasStarted = true;
        store = KMUserDataManager.Instance;
        if (store is not null)
        {
            onCurrency ??= CheckForNotification;
            store.OnCurrencyUpdate += onCurrency;
            isListening = true;
        }

        GameObject.SetActive(false);
        CheckForNotification(store?.Currency ?? 0d);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (isListening && store.IsAlive() && onCurrency is not null)
        {
            store!.OnCurrencyUpdate -= onCurrency;
        }

        isListening = false;
    }
}
