namespace HoopRoad.Platform;

/// <summary>
/// A field a kept object does not go back to its built value when taken back: backend caches and version counters,
/// which must stay with the live object.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NotKeptAttribute : Attribute
{
}
