using System.Globalization;

namespace Arcbeat.Game;

public sealed partial class IngameWnd
{
    const float LossTime = 0.75f, LossRise = 43, LossScale = 1.5f, LossStagger = 0.03f;

    /// <summary>The pips shrink to fit their width, and from this many on they stand in two rows.</summary>
    const int MostPipsInARow = 5;

    const float LargestPip = 64;

    static readonly Color HpGray = Color.White.WithAlpha(0.3f);

    readonly List<Image> hpObjs = [];

    /// <summary>The numbers that are still floating up.</summary>
    readonly List<Node> addScoreLists = [];

    /// <summary>The pips of health, from the first one lost.</summary>
    internal IReadOnlyList<Image> Pips => hpObjs;

    /// <summary>The losses that are still floating up, oldest first.</summary>
    internal IReadOnlyList<Node> Losses => addScoreLists;

    /// <summary>Health is lost from the first pip on.</summary>
    public void RefreshHpObjs(int now, int total)
    {
        var list = Parts.Pips;
        while (hpObjs.Count < total)
            hpObjs.Add(Pip().Spawn(list.Node).Require<Image>());
        list.Columns = hpObjs.Count <= MostPipsInARow ? Math.Max(1, hpObjs.Count) : (hpObjs.Count + 1) / 2;
        list.CellSize = new(Math.Min(LargestPip, HealthWidth / list.Columns - list.Gap.X));
        for (var i = 0; i < total; i++)
            hpObjs[i].Color = i < total - now ? HpGray : Palette.Health;
    }

    /// <summary>Lets a number float up from a pip.</summary>
    public void SetReduceHpTxtAni(int num, Node pip)
    {
        var number = Pool.Spawn(Resources.Require<Template>(LossTemplate), Parts.Health).Scaled(LossScale);
        number.Position = pip.ToWorld(new Vector3(pip.Frame.Bounds.Center, 0));
        var text = number.Require<Text>();
        (text.Value, text.Color) = (num.ToString(CultureInfo.InvariantCulture), Palette.Health);

        var delay = LossStagger * addScoreLists.Count;
        addScoreLists.Add(number);
        text.TweenAlpha(0, LossTime).Delayed(delay);
        number.TweenLocalPosition(number.LocalPosition + Vector3.UnitY * LossRise, LossTime).Delayed(delay).OnComplete(() =>
        {
            addScoreLists.Remove(number);
            Pool.Recycle(number);
        });
    }

    internal static (int Now, int Total) ReadHealth(string text)
    {
        var numbers = text.Split('/');
        return (int.Parse(numbers[0], CultureInfo.InvariantCulture), int.Parse(numbers[1], CultureInfo.InvariantCulture));
    }

    void RefreshHp(Message message)
    {
        var health = (string)message.Data!;
        var ((now, total), (before, _)) = (ReadHealth(health), ReadHealth(Parts.HealthNumber.Value));
        RefreshHpObjs(now, total);
        if (now != total && now < before)
            SetReduceHpTxtAni(now - before, hpObjs[total - now - 1].Node);
        Parts.HealthNumber.Value = health;
    }
}
