namespace Arcbeat.Game;

/// <summary>The sensitivity test: a level that starts by itself, costs no health, and repeats until the player leaves.</summary>
public sealed class SettingGamer : Gamer
{
    protected override void InitUI()
    {
        GlobalFunc.OpenWnd<SensitivityWnd>();
        ScoreManager.Instance.RaiseShield();
        StartTask(StartSetting());
    }

    protected override void GameOver(Message message)
    {
        StopPlay();
        ClearPoints();
        ReleaseRunner();
        player.EndGame();
        switch ((int)message.DataF)
        {
            case Ending.TestLeft:
                MainCamera.IsEnabled = false;
                ScoreManager.Instance.DropShield();
                Node.Destroy();
                break;
            case Ending.Quit:
                // The pause window, which opens when the game loses the focus, offers this way out.
                After(0, SensitivityWnd.Instance.Leave);
                break;
            default:
                GlobalFunc.SendMessage(this, "", EMessageType.RestartGame, 0);
                break;
        }
    }

    IEnumerable<Wait> StartSetting()
    {
        yield return Wait.Frame;
        GlobalFunc.SendMessage(this, "", EMessageType.StartGame, 0);
    }

    [Resource("SettingGameManager")]
    static Node Build() => new("SettingGameManager", new SettingGamer());
}
