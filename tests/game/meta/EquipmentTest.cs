namespace Arcbeat.Tests;

/// <summary>A game that opens on the prepare window, with a view of what the runner wears.</summary>
public abstract class EquipmentTest : GameTest
{
    protected const string Defaults = "Cadet Slipstream Pulse";

    protected EquipmentTest()
    {
        Game.Set("NeedTutorial", "0");
        Game.Set("ColorTutorialAlreadyShow", "1");
        Game.Set("LastPlaySong", "8001");
    }

    protected static PlayerHuman Runner => PlayerMgr.Human!;

    /// <summary>The names of the models that are on the runner.</summary>
    protected static string Worn =>
        $"{WornClothes} {Runner.SkateParent.Children.Single().Name} {Runner.WeaponParent.Children.Single().Name}";

    protected static string WornClothes => ClothDataManager.Instance.Items.Single(item => DataManager.UseNewModel
        ? Runner.ClothBodyObjs[1].Mesh
            == Resources.Require<Template>($"HumanSkin/Cloth/{item.Model}").Build().Children[1]
                .Require<SkinnedMeshRenderer>().Mesh
        : Runner.BodyRenderer.Material!.MainTexture
            == Resources.Require<Material>($"HumanSkin/Cloth_Old/{item.Model}").MainTexture).Model;

    protected void Start()
    {
        Game.Tap("PrepareWnd/startBtn");
        Game.Wait("IngameWnd");
        Game.Run(0.3f);
    }

    /// <summary>Opens a tab, and brings the entry so many places after the equipped one to the middle.</summary>
    protected void Center(string tab, int places)
    {
        Game.Tap("PrepareWnd/" + tab);
        Game.Run(1);
        Game.Wheel("PrepareWnd/Middle", -places);
        Game.Run(1);
    }
}
