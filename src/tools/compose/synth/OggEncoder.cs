/*
 * Sends a sound as raw 16-bit stereo samples to the standard input of an external encoder process,
 * which writes the file itself.
 */
using System.Diagnostics;

namespace Arcbeat.Tools;

/// <summary>Writes Ogg Vorbis through <c>oggenc</c> (Debian's vorbis-tools).</summary>
static class OggEncoder
{
    public static void Write(Stereo sound, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A fixed serial number keeps the file the same for the same sound.
        string[] arguments =
            ["--quiet", "--raw", $"--raw-rate={Stereo.Rate}", "--quality=4", "--serial=1", "--output", path, "-"];
        using var encoder = Process.Start(new ProcessStartInfo("oggenc", arguments) { RedirectStandardInput = true })!;
        // Disposing the writer flushes it and closes the pipe. The encoder reads until that end of
        // input, so waiting for its exit inside this block would hang.
        using (var samples = new BinaryWriter(new BufferedStream(encoder.StandardInput.BaseStream)))
        {
            foreach (var frame in sound.Frames)
            {
                // Samples out of range stop at the limits instead of wrapping round: 1.2 becomes
                // 32767.
                samples.Write(short.CreateSaturating(MathF.Round(frame.X * short.MaxValue)));
                samples.Write(short.CreateSaturating(MathF.Round(frame.Y * short.MaxValue)));
            }
        }
        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
            throw new IOException($"oggenc could not write {path}");
    }
}
