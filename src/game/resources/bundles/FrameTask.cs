namespace Orvane;

public enum FrameState
{
    /// <summary>Still working.</summary>
    Nothing,

    /// <summary>Did something heavy, so no other task should run in this frame.</summary>
    Slow,
    Finish,
}

/// <summary>A read from the cache that waits for its turn, so that heavy reads spread over frames.</summary>
public abstract class FrameTask(string path, string tag)
{
    public string path { get; } = path;
    public string tag { get; } = tag;

    public abstract FrameState Step();

    /// <summary>Empty when the file cannot be read.</summary>
    protected byte[] Read()
    {
        try
        {
            return ResmgrNative.Instance.LoadFromCacheDirect(path);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Log.Error(problem.Message);
            return [];
        }
    }
}

public sealed class FrameTaskAssetBundle(string path, string tag, Action<ResourceBundle?, string> onload) : FrameTask(path, tag)
{
    byte[]? bytes;

    public override FrameState Step()
    {
        if (bytes is null)
        {
            bytes = Read();
            return FrameState.Slow;
        }
        onload(ResourceBundle.LoadFromMemory(bytes), tag);
        return FrameState.Finish;
    }
}

public sealed class FrameTaskBytes(string path, string tag, Action<byte[], string> onload) : FrameTask(path, tag)
{
    public override FrameState Step()
    {
        Log.Info(path);
        onload(Read(), tag);
        return FrameState.Finish;
    }
}
