/*
 * Runs small mesh experiments from the command line, each as a scene in a window with a camera
 * circling it. Describe builds the command, whose action hands both options to Watch. Watch opens
 * the window, spawns the camera's orbit and then the nodes that the subclass returns from Build,
 * and runs frames until the loop is over or the time is up. The exit code comes from the world's
 * log: 1 if it holds a fault, otherwise 0.
 */
using System.CommandLine;

namespace Arcbeat.Tools;

/// <summary>Shows an experiment in the window, from a camera that circles it.</summary>
abstract class MeshCommand(string name, string description) : IToolCommand
{
    const float DegreesPerSecond = 20, CameraDistance = 13;

    /// <summary>
    /// Makes a new material at each read, so each renderer gets its own.
    /// </summary>
    protected static Material Surface => new("Unlit/Faceted") { IsTwoSided = true, Color = Palette.Cyan };

    public Command Describe()
    {
        var seconds = new Option<float?>("--seconds") { Description = "Ends by itself after that long." };
        var shot = new Option<string>("--shot") { Description = "Saves a picture at the end.", HelpName = "FILE.png" };
        var command = new Command(name, description) { seconds, shot };
        command.SetAction(line => FileWork.Run(() => Watch(line.GetValue(seconds), line.GetValue(shot))));
        return command;
    }

    protected abstract Node Build();

    int Watch(float? seconds, string? shot)
    {
        // Without a time limit only the frame loop can end the run, so a machine without a display
        // must be given --seconds.
        if (seconds is null && !GameWindow.HasDisplay)
            throw new IOException("There is no display to watch it on. Give --seconds and --shot for a picture.");
        var window = VirtualScreen.OpenWindow(isHidden: false);
        var loop = new FrameLoop(World.Current, window);
        var orbit = new Node("Orbit",
            new Node("Camera", new Camera { Background = Palette.Sky }).At(0, 0, -CameraDistance)).Spawn();
        Build().Spawn();
        // A comparison with null is false, so without --seconds the negated test stays true and
        // only IsOver ends the loop.
        while (!loop.IsOver && !(Time.Unscaled >= seconds))
        {
            // The angle comes from the total time, not from a step per frame, so the frame rate
            // does not change the speed: 180 degrees at second 9, a full circle at 18.
            orbit.LocalEuler = new(20, DegreesPerSecond * (float)Time.Unscaled, 0);
            loop.RunFrame();
            loop.WaitForNextFrame();
        }
        if (shot is not null)
            AtomicFile.Write(shot, window.CapturePng());
        if (World.Current.Log.FirstFault is not { } fault)
            return 0;
        Console.Error.WriteLine(fault);
        return 1;
    }
}

sealed class CutMeshCommand() : MeshCommand("cut-mesh", "Shows a cube being cut in two.")
{
    /// <summary>Two units wide, around the origin.</summary>
    public static Mesh Cube()
    {
        var builder = new MeshBuilder();
        Vector3[] turns = [new(0, 0, 0), new(0, 90, 0), new(0, 180, 0), new(0, 270, 0), new(90, 0, 0), new(270, 0, 0)];
        foreach (var turn in turns)
        {
            // The one face at z = -1 is turned about the origin onto each side: four turns about Y
            // for the walls, two about X for top and bottom. The transform must be set before the
            // quad is added.
            builder.Transform = Matrix4x4.CreateFromQuaternion(Maths.Euler(turn));
            builder.Quad(new(-1, -1, -1), new(-1, 1, -1), new(1, 1, -1), new(1, -1, -1));
        }
        return builder.ToMesh();
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so cube is already set when CutMeshUtil takes
    /// it.
    /// </summary>
    protected override Node Build() =>
        new("Experiment", new Node("Cube", new MeshRenderer(Cube(), Surface)).As(out var cube), new CutMeshUtil { Test = cube });
}

sealed class RingMeshCommand() :
    MeshCommand("ring-mesh", "Shows the ring mesh test: two triangles, their edges and their normals.")
{
    protected override Node Build() =>
        new("Experiment", new MeshRenderer(null, Surface), new TestMeshCreator { drawLineInterval = 1 });
}
