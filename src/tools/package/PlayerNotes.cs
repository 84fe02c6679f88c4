/*
 * Builds the plain text that tells a player how to start the game, play it and find their data. A
 * switch on the platform's system picks the two passages that differ, and one template shared by
 * the systems takes them in. Nothing is read or written here: the caller gets a string and puts it
 * under the file name given beside it.
 */
namespace Arcbeat.Tools;

/// <summary>The short text for players that each package carries.</summary>
static class PlayerNotes
{
    public const string FileName = "README.txt";

    public static string For(Platform platform)
    {
        // Linux has no arm of its own and falls to the last one, as would a new SystemKind. The
        // breaks inside each passage are written out as \n because an inserted value is not
        // re-wrapped to the template's width.
        var (start, data) = platform.System switch
        {
            SystemKind.Windows => ("Open the Arcbeat folder and double-click Arcbeat.exe. If Windows warns that it does not\n"
                + "know the program, choose \"More info\" and then \"Run anyway\".", @"%LOCALAPPDATA%\Arcbeat"),
            SystemKind.Mac => ("Move Arcbeat.app to your Applications folder and open it. The first time, macOS may say that\n"
                + "it cannot check the program: Control-click Arcbeat.app, choose Open, then Open again.",
                "~/Library/Application Support/Arcbeat"),
            _ => ("Open the Arcbeat folder and start Arcbeat, from the file manager or with ./Arcbeat in a terminal.\n"
                + "It needs OpenGL 3.3 and an X11 or XWayland desktop. To put it in your desktop's menu, run\n"
                + "./add-to-menu in that folder, and again if you move the folder.", "~/.local/share/Arcbeat"),
        };
        // The indentation of the closing quotes is cut from each line, so the text starts at the
        // left edge. The blank last line makes it end in a line break. The template takes its line
        // breaks from this source file, which may hold CRLF, so Replace gives the same bytes on
        // any machine.
        return $"""
            Arcbeat
            =======

            A music game in a portrait window. A runner rides a track, rings arrive on the beat, and you drag to
            meet them. Everything is free, and as shipped it contacts nobody.

            Start it
            --------
            {start}
            Nothing needs to be installed first.

            Play
            ----
            Hold the left mouse button and drag sideways to turn the runner around the track. The sword strikes
            by itself. Meet a ring anywhere for Good, and near its middle for Perfect. A full ring gives you its
            colour: from then on, hit only rings of that colour. If the rings feel early or late, set Audio delay
            in the settings.

            Drop an MP3, Ogg Vorbis or WAV file on any menu, or choose My songs, to play your own music.

            Your data
            ---------
            Your progress, your levels and the log are kept in {data}.
            Delete that folder to start afresh.

            Options
            -------
            --data-dir DIR     keep the data somewhere else
            --music-dir DIR    the folder searched for your own music
            --size WxH         the window's size in pixels, if it fits on the screen

            The licences of what Arcbeat ships with are in the licences folder.

            """.Replace("\r\n", "\n");
    }
}
