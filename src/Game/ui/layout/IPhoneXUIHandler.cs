using System.Numerics;
using GarroGames;

/// <summary>On a tall screen (a notched phone, or a tall window), makes its rectangle taller by <see cref="SizeDifference"/>.</summary>
public sealed class IPhoneXUIHandler : KMBehaviour
{
    /// <summary>Canvas units added to the height.</summary>
    public float SizeDifference = 70f;

    /// <inheritdoc />
    protected override void Start()
    {
        if (Helper.IsIPhoneX && rectTransform is { } own)
        {
            own.SizeDelta += new Vector2(0f, SizeDifference);
        }
    }
}
