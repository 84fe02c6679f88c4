namespace Arcbeat.Game;

/// <summary>A plain object that is made on first use and kept for the launch.</summary>
public abstract class Singleton<T> where T : class, new()
{
    public static T Instance => World.State<T>();

    /// <summary>For the class's users to call; the base never does.</summary>
    public virtual void Init() { }
}

/// <summary>
/// A component that is found or made on first use and survives scene loads. A second copy destroys itself.
/// An override of <see cref="OnCreate"/> or <see cref="OnDestroy"/> calls the base; most classes need only <see cref="Init"/>.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    public static T Instance => Slot.Instance ?? FindOrMake();

    static State Slot => World.State<State>();

    /// <summary>Runs once a launch, even when the component is destroyed and made again.</summary>
    public virtual void Init() { }

    protected override void OnCreate()
    {
        if (Slot.Instance is null || Slot.Instance == this)
        {
            Adopt((T)this);
            return;
        }
        Log.Error($"Another instance of {GetType()} is already exist! Destroying self...");
        IsEnabled = false;
        Destroy();
    }

    protected override void OnDestroy()
    {
        if (Slot.Instance == this) Slot.Instance = null;
    }

    static T FindOrMake()
    {
        if (Node.FindInScene<T>() is { IsAlive: true } found)
        {
            Log.Info("[Singleton] Using instance already created: " + found.Node.Name);
            return Adopt(found);
        }
        var made = new T();
        new Node($"{typeof(T).FullName}(Singleton) ", made) { IsPersistent = true }.Spawn();
        Log.Info($"[Singleton] An instance of {typeof(T)} is needed in the scene, so '{made.Node}' was created.");
        return Adopt(made);
    }

    static T Adopt(T instance)
    {
        Slot.Instance = instance;
        if (Slot.IsInitialized) return instance;
        Slot.IsInitialized = instance.Node.IsPersistent = true;
        instance.Init();
        return instance;
    }

    sealed class State
    {
        public T? Instance;
        public bool IsInitialized;
    }
}
