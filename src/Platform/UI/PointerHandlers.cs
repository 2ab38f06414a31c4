namespace HoopRoad.Platform;

/// <summary>Told when a touch goes down on its object (or on a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    /// <summary>The touch went down.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Told when the touch that went down on its object is lifted, wherever it is by then.</summary>
public interface IPointerUpHandler
{
    /// <summary>The touch was lifted.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Told when a touch goes down and is lifted on its object.</summary>
public interface IPointerClickHandler
{
    /// <summary>A tap completed on the object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
