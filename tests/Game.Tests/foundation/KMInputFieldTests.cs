/*
 * Checks that KMInputField turns its placeholder off on gaining focus and back on when losing it.
 */
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Foundation;

public class KMInputFieldTests
{
    [Fact]
    public void PlaceholderHidesWhileTheFieldHasFocus()
    {
        var host = new HeadlessHost();
        // Focus is handled through the event system, so one exists before the field is activated.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Canvas.Create("Canvas");
        var field = GameObject.CreateUI("Field", canvas.Transform).AddComponent<KMInputField>();
        var placeholder = GameObject.CreateUI("Placeholder", field.Transform).AddComponent<Text>();
        field.Placeholder = placeholder;
        // Lets the new objects go through their start step before focus changes.
        host.Frame();

        field.ActivateInputField();
        Assert.False(placeholder.Enabled);
        field.DeactivateInputField();
        Assert.True(placeholder.Enabled);
    }
}
