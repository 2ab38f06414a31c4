namespace HoopRoad.Platform.Tests.Physics;

/// <summary>Writes every trigger call it gets to a shared log, as "name+other" or "name-other".</summary>
internal sealed class TriggerRecorder : Behaviour
{
    public List<string> Log { get; set; } = new();

    public Action<Collider>? OnEnter { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Add($"{Name}+{other.Name}");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Log.Add($"{Name}-{other.Name}");
}
