namespace Arcbeat.Game;

/// <summary>The game's entry point: a host makes a world, provides the outside services and calls this.</summary>
public static class Launch
{
    public static void Start() => Scenes.Load(SceneNames.GameStart);
}
