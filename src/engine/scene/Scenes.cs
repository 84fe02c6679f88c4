namespace Arcbeat.Engine;

/// <summary>Marks a static method that builds a scene: a node whose children become the scene's top-level nodes.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneAttribute(string name) : ResourceAttribute(Folder + name)
{
    internal const string Folder = "Scenes/";
}

public enum SceneMode
{
    /// <summary>Replaces every node that is not persistent.</summary>
    Single,
    Additive,
}

public sealed class SceneLoad : IPending
{
    internal SceneLoad(string name, SceneMode mode) => (Name, Mode) = (name, mode);

    public string Name { get; }
    public SceneMode Mode { get; }
    public bool IsDone { get; internal set; }
}

public static class Scenes
{
    /// <summary>The scene that was last loaded in single mode, unless another was made active since.</summary>
    public static string ActiveName { get => World.State<Loader>().ActiveName; set => World.State<Loader>().ActiveName = value; }

    /// <summary>Loads at the start of a later frame, one scene a frame. An unknown name is logged and changes nothing.</summary>
    public static SceneLoad Load(string name, SceneMode mode = SceneMode.Single)
    {
        var load = new SceneLoad(name, mode);
        World.State<Loader>().Pending.Enqueue(load);
        return load;
    }

    sealed class Loader : IFrameStep
    {
        public Queue<SceneLoad> Pending { get; } = new();
        public string ActiveName { get; set; } = "";

        public void Step()
        {
            if (!Pending.TryDequeue(out var load))
                return;
            load.IsDone = true;
            if (Resources.Load<Template>(SceneAttribute.Folder + load.Name) is not { } template)
            {
                Log.Error($"There is no scene \"{load.Name}\".");
                return;
            }
            if (load.Mode == SceneMode.Single)
            {
                var stage = World.Current.Stage;
                foreach (var root in stage.Roots.Where(root => !root.IsPersistent))
                    root.Destroy();
                stage.Sweep();
                ActiveName = load.Name;
            }
            foreach (var node in template.Build().Children.ToArray())
                node.Spawn();
        }
    }
}
