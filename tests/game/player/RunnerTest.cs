namespace Arcbeat.Tests;

/// <summary>A world with the first character in its first equipment, at the bottom of the tube.</summary>
public abstract class RunnerTest : WorldTest
{
    protected RunnerTest()
    {
        DataManager.ReviewPlayer(ActorDataManager.DefaultId);
        Manager.PreLoadAllPlayer();
        Manager.LoadPlayer(DataManager.SelectActorData!.Model, setPos: false);
        Runner.ShowPlayerInGame();
        Runner.Node.LocalEuler = new Vector3(0, 0, -90);
        Run(0.3f);
    }

    protected static PlayerMgr Manager => PlayerMgr.Instance;
    protected static PlayerHuman Runner => PlayerMgr.Human!;
    protected static PlayerHandle Commands => Manager.playerHandle!;

    protected static EquipmentData Item(int id) => TableUtil.GetTableItemById(id)!;
}
