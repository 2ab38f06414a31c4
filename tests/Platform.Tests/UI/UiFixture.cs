/*
 * Drives UI tests through a headless host: points in canvas units are mapped to screen points and
 * handed to the scripted input, and pressing, moving and releasing each run one frame so the world
 * sees that step on its own. A drag is therefore a press, some moves and a release, in that order.
 * Typed text joins the pointer state in the same poll, through a source that wraps the scripted
 * one.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.UI;

/// <summary>A headless world with an event system and one canvas, driven by touches given in canvas units.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 540, int screenHeight = 960)
    {
        Host = new HeadlessHost(new WorldOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Keyboard = new TypingInput(Host.Input);
        // Pointer calls still go to Host.Input; they reach the world because this wrapper polls
        // it.
        Host.World.Input.Source = Keyboard;
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas = Canvas.Create("Canvas");
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public TypingInput Keyboard { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    public void Tap(Vector2 canvasPoint) => Host.Tap(Screen(canvasPoint));

    public void Press(Vector2 canvasPoint)
    {
        Host.Input.Press(Screen(canvasPoint));
        Host.Frame();
    }

    public void MoveTo(Vector2 canvasPoint)
    {
        Host.Input.MoveTo(Screen(canvasPoint));
        Host.Frame();
    }

    public void Release()
    {
        Host.Input.Release();
        Host.Frame();
    }

    /// <summary>A UI object under a parent with a centre anchor, a size and a position.</summary>
    public static GameObject Box(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0.5f), size, position);
        return go;
    }

    /// <summary>
    /// A null parent places the box directly under the canvas.
    /// </summary>
    public Image ImageBox(string name, Vector2 size, Vector2 position, Transform? parent = null)
    {
        var image = Box(name, parent ?? Canvas.Transform, size, position).AddComponent<Image>();
        return image;
    }

    public Button ButtonBox(string name, Vector2 size, Vector2 position, Transform? parent = null)
    {
        var image = ImageBox(name, size, position, parent);
        // The button shares the image's object, so one box carries both components.
        return image.GameObject.AddComponent<Button>();
    }
}

/// <summary>The scripted pointer and keys, plus typed text for the next frame.</summary>
internal sealed class TypingInput : IInputSource
{
    private readonly ScriptedInput inner;
    private string pending = string.Empty;

    public TypingInput(ScriptedInput inner) => this.inner = inner;

    /// <summary>
    /// Runs no frame itself; calls add up until the next poll, so "a" then "b" arrive together as
    /// "ab".
    /// </summary>
    public void Type(string text) => pending += text;

    public void Poll(RawInputFrame frame)
    {
        inner.Poll(frame);
        frame.Text.Append(pending);
        // Without this reset, every later poll would deliver the same text again.
        pending = string.Empty;
    }
}
