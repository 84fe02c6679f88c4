namespace Arcbeat.Engine;

public enum Key
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Home,
    End,

    /// <summary>The platform's paste shortcut.</summary>
    Paste,
}

public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>This frame's input. The host feeds it between frames; a press and its release never share a frame.</summary>
public static class Input
{
    static InputState State => World.State<InputState>();

    /// <summary>In pixels from the bottom left of the picture; a drag may lead outside it.</summary>
    public static Vector2 PointerPosition => State.Position;

    public static bool IsPointerDown => State.IsDown;
    public static bool PointerWentDown => State.IsDown && !State.WasDown;
    public static bool PointerWentUp => !State.IsDown && State.WasDown;

    /// <summary>Notches turned; positive is away from the player.</summary>
    public static float Wheel => State.Wheel;

    public static string TypedText => State.Text;

    /// <summary>The editing keys that were pressed or repeated, in order.</summary>
    public static IReadOnlyList<Key> Keys => State.Keys;

    public static void FeedPointer(Vector2 position, bool isDown) => State.Pointer.Enqueue((position, isDown));

    public static void FeedWheel(float notches) => State.NextWheel += notches;

    public static void FeedText(string text) => State.NextText += text;

    public static void FeedKey(Key key) => State.NextKeys.Add(key);
}

sealed class InputState
{
    public readonly Queue<(Vector2 Position, bool IsDown)> Pointer = new();
    public readonly List<Key> Keys = [], NextKeys = [];
    public Vector2 Position;
    public bool IsDown, WasDown;
    public float Wheel, NextWheel;
    public string Text = "", NextText = "";

    public void Advance()
    {
        WasDown = IsDown;
        while (IsDown == WasDown && Pointer.TryDequeue(out var sample))
            (Position, IsDown) = sample;
        (Wheel, NextWheel) = (NextWheel, 0);
        (Text, NextText) = (NextText, "");
        Keys.Clear();
        Keys.AddRange(NextKeys);
        NextKeys.Clear();
    }
}
