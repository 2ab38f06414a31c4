using HoopRoad.Platform;

namespace GarroGames;

/// <summary>A text input field whose placeholder hides while the field has focus.</summary>
public class KMInputField : InputField
{
    /// <inheritdoc />
    protected override void OnSelect()
    {
        base.OnSelect();
        if (Placeholder is { } placeholder)
        {
            placeholder.Enabled = false;
        }
    }

    /// <inheritdoc />
    protected override void OnDeselect()
    {
        base.OnDeselect();
        if (Placeholder is { } placeholder)
        {
            placeholder.Enabled = true;
        }
    }
}
