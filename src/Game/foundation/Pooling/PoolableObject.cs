using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// Base of every recycled component. The pool hands it out with <see cref="Activate"/>; its user returns it with
/// <see cref="Deactivate"/>, never by switching its object off.
/// </summary>
public abstract class PoolableObject : KMBehaviour
{
    private bool isActive;

    /// <summary>Sub-key within its type, copied trimmed from the pool entry that made it.</summary>
    public string Key { get; set; } = string.Empty;

    /// <summary>Called once when the object is returned; the listeners are dropped afterwards.</summary>
    public event Action<PoolableObject>? OnDeactivate;

    /// <summary>Handed out and not yet returned.</summary>
    public bool IsInUse => isActive;

    /// <summary>The pool that made this clone; null for an object placed by hand.</summary>
    internal ObjectPooler? Owner { get; set; }

    /// <summary>Prepares the object for use; called when it is handed out.</summary>
    public abstract void Init();

    /// <summary>Resets the object; called when it is returned.</summary>
    public abstract void CleanUp();

    /// <summary>Switches the object on and prepares it.</summary>
    public void Activate()
    {
        GameObject.SetActive(true);
        Init();
        isActive = true;
    }

    /// <summary>Returns the object to its pool: listeners told, state reset, parked under the pooler and switched off.</summary>
    public void Deactivate()
    {
        isActive = false;
        OnDeactivate?.Invoke(this);
        CleanUp();
        var pooler = Owner.IsAlive() ? Owner : ObjectPooler.Instance;
        if (pooler.IsAlive())
        {
            Transform.SetParent(pooler!.Transform, worldPositionStays: true);
        }

        GameObject.SetActive(false);
        OnDeactivate = null;
    }

    /// <summary>Reports an object switched off while still handed out; it stays counted as in use.</summary>
    protected override void OnDisable()
    {
        if (isActive && !GameObject.ActiveSelf)
        {
            Debug.LogError("DONT CALL SETACTIVE ON POOLABLE OBJECTS!!!");
        }
    }
}
