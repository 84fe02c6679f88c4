using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Arcbeat.Desktop;

/// <summary>
/// Shows the refusal in a window of its own until the player closes it, by its button, the window's close, Enter or Escape,
/// or the process is asked to end.
/// </summary>
static unsafe class RefusalWindow
{
    /// <summary>Told where the window cannot open after all, as the window library's warning comes before it would crash.</summary>
    static string? reasonShown;

    public static void Show(string reason, Func<bool> isEnded)
    {
        using var picture = new RefusalPicture(reason);
        reasonShown = reason;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryMessage);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(RefusalPicture.Width, picture.Height, "Arcbeat");
        WindowIcon.Set();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(30);
        var plain = Upload(picture.Draw(isPointedAt: false));
        var lit = Upload(picture.Draw(isPointedAt: true));
        var pressed = false;
        while (!Raylib.WindowShouldClose() && !isEnded())
        {
            // Measured in the window's own units, which on a dense screen are fewer than its pixels.
            var scale = new Vector2(RefusalPicture.Width, picture.Height)
                / new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var pointer = Raylib.GetMousePosition() * scale;
            var over = picture.Button.Contains(pointer.X, pointer.Y);
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
                pressed = over;
            if ((pressed && over && Raylib.IsMouseButtonReleased(MouseButton.Left))
                || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
                break;
            Raylib.BeginDrawing();
            Raylib.DrawTexturePro(over ? lit : plain, new(0, 0, RefusalPicture.Width, picture.Height),
                new(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }
        Raylib.UnloadTexture(plain);
        Raylib.UnloadTexture(lit);
        Raylib.CloseWindow();
    }

    static Texture2D Upload(SKBitmap bitmap)
    {
        using (bitmap)
        {
            var image = new Raylib_cs.Image
            {
                Data = (void*)bitmap.GetPixels(),
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLibraryMessage(int level, sbyte* format, sbyte* arguments)
    {
        if (GameWindow.FailureIn(Logging.GetLogMessage((nint)format, (nint)arguments)) is not null)
        {
            Refusal.Notify(reasonShown ?? "");
            Environment.Exit(1);
        }
    }
}
