/*
 * Checks what equipment does to the runner: bonuses, sword colours, shapes, icons, names and
 * merged clothes. Items are put on through Wardrobe, where Equip and TryOn differ in that only
 * equipped items give bonuses. Runner looks up the current character at each use, so after
 * ChangeHumanModel it means the new one. Yield and WornShape turn the runner's state into numbers
 * that can be compared.
 */
namespace Arcbeat.Tests;

public class WardrobeTests : RunnerTest
{
    static (int Health, int Score, int Diamonds) Yield
    {
        get
        {
            // The handlers change these by reference, so what comes out of 1000 shows the
            // percentage: 1200 is 20 per cent more. Without a handler it stays 1000.
            int score = 1000, diamonds = 1000;
            Runner.ChangeScoreEvent?.Invoke(ref score);
            Runner.ChangeDiamondsEvent?.Invoke(ref diamonds);
            return (Runner.GetHp(), score, diamonds);
        }
    }

    static Texture? BladeTexture => Runner.Sword!.renderer!.Material!.MainTexture;

    [Theory]
    [InlineData(3001)]
    [InlineData(3020)]
    public void Only_what_is_equipped_gives_its_bonus(int character)
    {
        Manager.ChangeHumanModel(character);
        foreach (var id in new[] { 3107, 5107, 4107, 3105, 5105, 4105 })
            Wardrobe.Equip(Item(id));
        foreach (var id in new[] { 3102, 5102, 4102 })
            Wardrobe.TryOn(Item(id));
        // Three other items have been tried on by now, and the yield is still that of the equipped
        // ones.
        Assert.Equal((5, 1200, 1500), Yield);

        // The copy is needed because equipping changes the collection that is being walked.
        foreach (var item in Wardrobe.Equipped.ToArray())
            Wardrobe.EquipTriedOn(item);
        Assert.Equal([3102, 5102, 4102], Wardrobe.Equipped.Select(item => item.Id));
        Assert.Equal((3, 1050, 1100), Yield);
    }

    [Fact]
    public void A_runner_that_comes_back_from_the_pool_has_no_stale_bonus()
    {
        var first = Runner;
        Wardrobe.Equip(Item(5107));
        Manager.ChangeHumanModel(3020);
        Assert.Equal(6, Yield.Health);
        // The skate changes while the first runner is away, so on its return the health must come
        // from 5101 and not from the 5107 it left with.
        Wardrobe.Equip(Item(5101));
        Manager.ChangeHumanModel(3001);
        Assert.Same(first, Runner);
        Assert.Equal(2, Yield.Health);
    }

    /// <summary>
    /// 8 at 120 per cent is 9.6 and gives 9; 9 at 150 is 13.5 and gives 13. 100 at 110 must give
    /// exactly 110, which a product in floating point could just miss.
    /// </summary>
    [Theory]
    [InlineData(120, 8, 9)]
    [InlineData(110, 8, 8)]
    [InlineData(110, 100, 110)]
    [InlineData(150, 9, 13)]
    public void A_percentage_drops_the_fraction(int percent, int gain, int expected)
    {
        SkinUtils.ChangeBuff(typeof(SwordData), addType: 2, percent);
        Runner.ChangeScoreEvent!(ref gain);
        Assert.Equal(expected, gain);
    }

    [Fact]
    public void The_first_sword_is_handed_to_the_runner_too()
    {
        Assert.IsType<Sower0>(Runner.Sword);
        Assert.False(SwordSkinMgr.Instance.InChangeSkin);
    }

    [Fact]
    public void The_sword_equipped_last_follows_the_colour_in_a_run_only()
    {
        Wardrobe.Equip(Item(4102));
        Step(2);
        // The second sword follows after only two frames, and the one equipped last must win.
        Wardrobe.Equip(Item(4103));
        Runner.ChangeSwordOriColor();
        Run(0.3f);
        Runner.SetColor(2);
        Assert.Same(Resources.Load<Texture>("HumanSkin/SwordColorSprite/4103/default"), BladeTexture);

        // Outside a run the colour leaves the default texture in place. In a run colour 2 selects
        // the picture named 3, one higher than the index.
        Manager.isPlayGame = true;
        Runner.SetColor(2);
        Assert.Same(Resources.Require<Texture>("HumanSkin/SwordColorSprite/4103/3"), BladeTexture);
    }

    [Theory]
    [InlineData(3001)]
    [InlineData(3020)]
    public void Every_item_has_a_shape_and_an_icon_of_its_own_and_comes_off_again(int character)
    {
        Manager.ChangeHumanModel(character);
        Assert.NotNull(Resources.Load<Sprite>(ConstantData.ActorIconPath + DataManager.SelectActorData!.IconImage));
        foreach (var slot in Wardrobe.Slots)
        {
            List<float> shapes = [];
            foreach (var item in slot.Items)
            {
                Wardrobe.TryOn(item);
                shapes.Add(WornShape());
            }
            Wardrobe.Restore(slot);
            // Taking the tried item off must lead back to the slot's first item, which the runner
            // wears from the start.
            Assert.Equal(shapes[0], WornShape());
            Assert.Distinct(shapes);
            Assert.Distinct(slot.Items.Select(Icon));
        }

        static string Icon(EquipmentData item)
        {
            var sprite = Resources.Require<Sprite>(item.IconPath + item.IconImageName);
            // Icons are compared by the pixels they paint, as text, so two files with the same
            // picture count as equal.
            return Convert.ToHexString(Texture.Paint(16, 16, canvas => sprite.Paint(canvas, new Vector2(16))).Pixels);
        }
    }

    [Fact]
    public void Every_item_and_character_has_its_name_in_the_language_table()
    {
        // The tabs on both sides of the name make it match a whole column and not just the start
        // of a longer name.
        var names = Wardrobe.Slots.SelectMany(slot => slot.Items).Select(item => $"{item.NameKey}\t{item.Name}\t")
            .Concat(ActorDataManager.Instance.GetAllItem().Select(actor => $"{actor.NameKey}\t{actor.Name}\t"));
        Assert.All(names, name => Assert.Contains(name, Resources.Require<TextAsset>("tables/Languages").Text));
    }

    [Fact]
    public void Merged_clothes_keep_every_corner_on_its_bone_and_in_its_colour()
    {
        Manager.ChangeHumanModel(3020);
        Wardrobe.TryOn(Item(3104));
        Wardrobe.TryOn(Item(3106));
        Step(3);

        Assert.Equal([Runner.BodyRenderer], Runner.Node.GetAllInChildren<SkinnedMeshRenderer>(includeInactive: false));
        // Merging may renumber bones and move texture coordinates, so each corner is compared by
        // its place relative to its bone, by the bone's node and by the colour it picks up. The
        // order of corners must stay the same.
        Assert.Equal(Runner.ClothBodyObjs.SelectMany(Corners), Corners(Runner.BodyRenderer));

        static IEnumerable<(Vector3, Node, uint)> Corners(SkinnedMeshRenderer skin) => skin.Mesh!.Indices.ToArray().Select(i =>
        (
            Vector3.Transform(skin.Mesh.Positions[i], skin.Mesh.BindPoses[skin.Mesh.BoneWeights[i].Bone]),
            skin.Bones[skin.Mesh.BoneWeights[i].Bone],
            skin.Material!.MainTexture!.PixelAt(skin.Mesh.Uvs[i])
        ));
    }

    /// <summary>A number that changes with any of the meshes that show, once the change is over.</summary>
    float WornShape()
    {
        // Waits for the change to finish before measuring.
        Run(0.3f);
        // Trails are left out because their meshes vary with motion. The rest is the sum of every
        // corner's distance from its mesh's origin.
        return Runner.Node.GetAllInChildren<MeshRenderer>(includeInactive: false)
            .Where(renderer => renderer.Node.Get<TrailScript>() is null).Select(renderer => renderer.Mesh!)
            .Append(Runner.BodyRenderer.Mesh!).Sum(mesh => mesh.Positions.ToArray().Sum(position => position.Length()));
    }
}
