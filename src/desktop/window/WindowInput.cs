/*
 * Turns what the window library reports into calls on the engine's static Input and on App. Poll
 * first pumps the library's events, and the steps after it read the state that this pump left, so
 * it has to come first. Only the last pointer sample and the close request outlast a poll; text
 * and key presses are drained from the library's queues.
 */
using Raylib_cs;

namespace Arcbeat.Desktop;

/// <summary>Passes the window's events to the current world.</summary>
sealed class WindowInput
{
    static readonly (KeyboardKey From, Key To)[] EditingKeys =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
    ];

    (Vector2 Position, bool IsDown) pointer;

    public bool IsCloseRequested { get; private set; }

    static bool IsShortcutHeld => Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
        || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);

    /// <summary>Called several times a frame to catch short taps: the library keeps only a button's latest state.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        // Or-ed, so that a request seen by one poll survives the later ones.
        IsCloseRequested |= Raylib.WindowShouldClose();
        PollPointer();
        PollKeyboard();
        if (!Raylib.IsFileDropped())
            return;
        foreach (var file in Raylib.GetDroppedFiles())
            App.DropFile(file);
    }

    static void PollKeyboard()
    {
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
            Input.FeedText(char.ConvertFromUtf32(character));
        for (KeyboardKey key; (key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
        {
            if (key == KeyboardKey.V && IsShortcutHeld)
                Input.FeedKey(Key.Paste);
            foreach (var (from, to) in EditingKeys)
            {
                if (from == key)
                    Input.FeedKey(to);
            }
        }
        // The key queue holds only first presses, so the repeats of a held key are asked for
        // apart.
        foreach (var (from, to) in EditingKeys)
        {
            if (Raylib.IsKeyPressedRepeat(from))
                Input.FeedKey(to);
        }
    }

    void PollPointer()
    {
        var window = new Vector2(GameWindow.Size.Width, GameWindow.Size.Height);
        var fromTop = Raylib.GetMousePosition() * window.X / Math.Max(1, Raylib.GetScreenWidth());
        // The library counts y down from the top; here it runs up, from the lower left corner of a
        // screen centred in the window. With a window 1000 wide and a screen 900 wide, x = 50
        // becomes 0.
        var position = new Vector2(fromTop.X, window.Y - fromTop.Y) - (window - Screen.Size) / 2;
        var sample = (position, (bool)Raylib.IsMouseButtonDown(MouseButton.Left));
        if (sample != pointer)
        {
            pointer = sample;
            Input.FeedPointer(pointer.Position, pointer.IsDown);
        }
        Input.FeedWheel(Raylib.GetMouseWheelMoveV().Y);
    }
}
