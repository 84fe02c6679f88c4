namespace Arcbeat.Tests;

/// <summary>A test of the game's dealings with outside services.</summary>
public abstract class ServiceTest : GameTest
{
    /// <summary>Boots, and stays on an empty screen instead of going on to the home scene.</summary>
    protected void BootToNowhere()
    {
        Game.Step();
        Node.FindInScene<StartScene>()!.Destroy();
        Boot();
        GlobalFunc.ShowLoading(false);
    }

    /// <summary>One parameter of each event of that name that reached game analytics.</summary>
    protected string[] Sent(string name, string parameter) =>
        [.. Reports(Sinks.Game).Where(report => report.Name == name)
            .Select(report => report.Params.GetProperty(parameter).ToString())];

    protected string[] Names(string sink, string prefix) =>
        [.. Reports(sink).Select(report => report.Name).Where(name => name.StartsWith(prefix))];
}
