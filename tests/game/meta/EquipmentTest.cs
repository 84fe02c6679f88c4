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
        Game.Tap<PrepareWnd>(window => window.Parts.Start);
        Game.Wait("IngameWnd");
        Game.Run(0.3f);
    }

    /// <summary>Opens a tab, and brings the entry so many places after the equipped one to the middle.</summary>
    protected void Center(Func<PrepareToggleParent, PrepareToggle> tab, int places)
    {
        Game.Tap<PrepareWnd>(window => tab(window.Parts.Tabs).Node);
        Game.Run(1);
        Game.Wheel<PrepareWnd>(window => Carousels(window.Parts).Single(carousel => carousel.IsActiveInScene), -places);
        Game.Run(1);
    }

    /// <summary>Taps a tab of the prepare window: the one that unfolds them, one of the lists' or the one that folds them.</summary>
    protected void Tap(Func<PrepareToggleParent, PrepareToggle> tab) => Game.Tap<PrepareWnd>(window => tab(window.Parts.Tabs).Node);

    /// <summary>The button under the carousels, which equips the item in the middle.</summary>
    protected void Equip() => Game.Tap<PrepareWnd>(window => window.Parts.Equip.Node);

    static Node[] Carousels(PrepareWnd.PrepareParts parts) => [parts.Clothes, parts.Skateboards, parts.Swords, parts.Characters];
}
