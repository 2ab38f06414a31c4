using HoopRoad.Platform;

/// <summary>
/// Hosts the waits of the ad loads' retry schedules: a failed load is retried at once, then after 1 s, then every
/// 2 s, until a success resets the schedule. The component registers itself as the host when it is created; it
/// lives on the ad manager's object so it is alive whenever a retry waits.
/// </summary>
public sealed class ExponentialBackoff : Behaviour
{
    /// <summary>Prefix of the schedule's log lines.</summary>
    public const string TAG = "ExponentialBackoff";

    /// <summary>The current world's host of the retry waits, or null before one was created.</summary>
    public static ExponentialBackoff? _instance =>
        Engine.World.State<Host>().Instance is { IsDestroyed: false } host ? host : null;

    /// <summary>A schedule with the delays {0, 1, 2} seconds that calls <paramref name="callback"/> on each retry.</summary>
    public static ExpBackoff CreateExpBackoff(Action callback, string name) => new([0f, 1f, 2f], callback, name);

    /// <inheritdoc />
    protected override void Awake() => Engine.World.State<Host>().Instance = this;

    /// <summary>Where a world keeps its host.</summary>
    private sealed class Host
    {
        public ExponentialBackoff? Instance;
    }

    /// <summary>One retry schedule: its delays, what it retries and where it stands.</summary>
    public sealed class ExpBackoff
    {
        // The wait is a delayed call of a delegate made once: a retry allocates nothing.
        private readonly Action fire;
        private DelayedCallHandle? wait;
        private int _currentDelayIndex;

        // The log lines of the waits, made once per delay: an ad load fails every few seconds without ads.
        private string?[] waitTexts = [];
        private float[] waitTextDelays = [];
        private string? callingText;

        /// <summary>Makes a schedule; the first retry uses the first delay.</summary>
        public ExpBackoff(float[] delays, Action callback, string name)
        {
            Delays = delays;
            Callback = callback;
            Name = name;
            fire = Fire;
        }

        /// <summary>Seconds of game time before each retry; the last one repeats.</summary>
        public float[] Delays { get; }

        /// <summary>What a retry runs.</summary>
        public Action Callback { get; }

        /// <summary>Name in the log lines.</summary>
        public string Name { get; }

        /// <summary>True while a retry waits.</summary>
        public bool IsWaiting => wait is { IsPending: true };

        /// <summary>Index of the delay the next retry uses.</summary>
        public int CurrentDelayIndex => _currentDelayIndex;

        /// <summary>Starts a retry: at once for a delay of 0, else after the delay; nothing while one already waits.</summary>
        public void Start()
        {
            if (IsWaiting)
            {
                return;
            }

            var index = _currentDelayIndex;
            var delay = Delays[index];
            if (_currentDelayIndex < Delays.Length - 1)
            {
                _currentDelayIndex++;
            }

            if (delay <= 0f)
            {
                Callback();
                return;
            }

            var host = _instance;
            if (host is null)
            {
                Debug.LogError(TAG + " has no host for the wait of " + Name + "; retrying at once");
                Callback();
                return;
            }

            Debug.Log(WaitText(delay, index));
            wait = host.Invoke(fire, delay);
        }

        /// <summary>Back to the first delay, and any waiting retry stopped.</summary>
        public void Reset()
        {
            _currentDelayIndex = 0;
            Stop();
        }

        /// <summary>Stops the waiting retry, if any.</summary>
        public void Stop()
        {
            wait?.Cancel();
            wait = null;
        }

        private string WaitText(float delay, int index)
        {
            if (waitTexts.Length != Delays.Length)
            {
                waitTexts = new string?[Delays.Length];
                waitTextDelays = new float[Delays.Length];
            }

            if (waitTexts[index] is null || waitTextDelays[index] != delay)
            {
                waitTexts[index] = string.Format(System.Globalization.CultureInfo.InvariantCulture, TAG + " {0} will wait: {1} seconds before callback", Name, delay);
                waitTextDelays[index] = delay;
            }

            return waitTexts[index]!;
        }

        private void Fire()
        {
            Debug.Log(callingText ??= string.Format(System.Globalization.CultureInfo.InvariantCulture, TAG + "{0} calling callback...", Name));
            wait = null;
            Callback();
        }
    }
}
