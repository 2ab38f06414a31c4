/// <summary>The developer panel's colour slots; the value is also the slot's index.</summary>
public enum ColorChangeType
{
    /// <summary>The background behind the road.</summary>
    Background = 0,

    /// <summary>The ball.</summary>
    Ball = 1,

    /// <summary>The road.</summary>
    Road = 2,
}
