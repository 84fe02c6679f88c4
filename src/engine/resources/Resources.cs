/*
 * Turns a path and a wanted type into a resource, trying static methods marked with
 * ResourceAttribute before files under Folder. Load looks in the current world's Cache first, then
 * asks FromCode and FromFile, and stores the outcome. The scan of an assembly's marked methods is
 * kept in Registers and shared between worlds, while loaded objects belong to one world.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Arcbeat.Engine;

/// <summary>The app's own resources by path: those built by code, then files. Each is loaded once per world.</summary>
public static class Resources
{
    const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Assembly, Dictionary<string, MethodInfo>> Registers = new();

    public static string Folder => Path.Combine(App.ContentFolder, "app");

    /// <summary>Null when there is no such resource of that kind, or its file is damaged.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var loaded = World.State<Cache>().Loaded;
        // A stored null is a hit too, so a path that gave nothing is not searched again in this
        // world.
        if (loaded.TryGetValue((path, typeof(T)), out var known))
            return (T?)known;
        // A code resource of another kind becomes null through the cast, and the file is tried
        // next.
        var resource = FromCode(path) as T ?? FromFile<T>(path);
        loaded[(path, typeof(T))] = resource;
        return resource;
    }

    /// <summary>For a resource without which the build is broken.</summary>
    public static T Require<T>(string path) where T : class =>
        Load<T>(path) ?? throw new InvalidOperationException($"There is no {typeof(T).Name} \"{path}\".");

    public static Node Instantiate(string path, Node? parent = null) => Require<Template>(path).Instantiate(parent);

    /// <summary>Lets go of a resource; the next load makes it anew.</summary>
    public static void Release(object resource)
    {
        var loaded = World.State<Cache>().Loaded;
        // Dictionary allows removal while it is enumerated. The loop runs on after a match because
        // one object may be held under several types or paths.
        foreach (var (key, value) in loaded)
        {
            if (ReferenceEquals(value, resource))
                loaded.Remove(key);
        }
    }

    static object? FromCode(string path)
    {
        foreach (var assembly in World.Current.Options.Assemblies)
        {
            var register = Registers.GetOrAdd(assembly, Scan);
            if (register.TryGetValue(path, out var method) && !path.EndsWith('/'))
            {
                return method.ReturnType == typeof(Node)
                    ? new Template(path[(path.LastIndexOf('/') + 1)..], method.CreateDelegate<Func<Node>>())
                    : method.CreateDelegate<Func<object?>>()();
            }
            // The longest registered prefix wins: "a/b/c" tries "a/b/" with "c", then "a/" with
            // "b/c". The first method found decides, even when it returns null.
            for (var name = path.Length; name > 0; name--)
            {
                if (path[name - 1] == '/' && register.TryGetValue(path[..name], out method))
                    return method.CreateDelegate<Func<string, object?>>()(path[name..]);
            }
        }
        return null;
    }

    /// <summary>
    /// ToDictionary throws when two marks in one assembly share a path; between assemblies, the
    /// earlier in Options wins.
    /// </summary>
    static Dictionary<string, MethodInfo> Scan(Assembly assembly) => assembly.GetTypes()
        .SelectMany(type => type.GetMethods(AnyStatic))
        .Where(method => method.IsDefined(typeof(ResourceAttribute), inherit: false))
        .SelectMany(method => method.GetCustomAttributes<ResourceAttribute>(), (method, mark) => (mark.Path, method))
        .ToDictionary();

    static T? FromFile<T>(string path) where T : class
    {
        // Path.Combine would drop Folder for a rooted path, and ".." could climb out of it.
        if (!typeof(T).IsAssignableTo(typeof(IFileResource)) || Path.IsPathRooted(path) || path.Contains(".."))
            return null;
        // T lacks the IFileResource constraint that ReadFile needs for its static members, so the
        // generic method is bound at run time.
        var read = typeof(Resources).GetMethod(nameof(ReadFile), AnyStatic)!.MakeGenericMethod(typeof(T));
        return (T?)read.CreateDelegate<Func<string, object?>>()(Path.Combine(Folder, path));
    }

    static object? ReadFile<T>(string stem) where T : IFileResource
    {
        // The order of FileEndings decides between files with the same stem.
        if (T.FileEndings.Select(ending => stem + ending).FirstOrDefault(File.Exists) is not { } file)
            return null;
        try
        {
            return T.Read(file);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"{file} cannot be read: {error.Message}");
            return null;
        }
    }

    sealed class Cache
    {
        public Dictionary<(string Path, Type Kind), object?> Loaded { get; } = [];
    }
}
