namespace Arcbeat.Game;

/// <summary>The random ids by which services know this installation. They say nothing about the machine or the player.</summary>
public static class InstallationId
{
    /// <summary>The id stored under that key, made on first use.</summary>
    public static string Of(string key)
    {
        if (Store.Text(key).Length == 0)
            Store.Set(key, Guid.NewGuid().ToString("N"));
        return Store.Text(key);
    }
}
