using System.Globalization;

namespace HoopRoad.Game.Tests.Foundation;

/// <summary>Sets the current culture for a test and puts the old one back.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
