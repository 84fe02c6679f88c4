namespace Arcbeat.Game;

/// <summary>Sends diamonds flying to the resource bar. They are only a show: the caller adds the currency.</summary>
public sealed partial class ResourceTrackMoverManager : MonoSingleton<ResourceTrackMoverManager>
{
    /// <summary>The kinds of currency. Both fly as diamonds.</summary>
    public const int Diamonds = 0, ReviveCoins = 1;

    const int IconsPerReward = 4;
    const float Interval = 0.15f, Upwards = 270;

    readonly Template diamondObj = Resources.Require<Template>(IconPath), OverObj = Resources.Require<Template>(BurstPath);
    readonly List<Node> allTrackObj = [];
    Node? diamondOverEffect;

    // Shared by all sequences: the last icon of any of them ends those that are waiting.
    bool isOver, isStop;

    /// <summary>The flight that every reward gets, whatever its amount. The bar is refreshed when it is over.</summary>
    public void FlyFrom(Node source, int type = Diamonds, Action? then = null)
    {
        var point = source.Position;
        CreateDiamondOrReviveCoinTrackMover(type, IconsPerReward, point.X, point.Y, point.Z, Arrived, Upwards);

        void Arrived()
        {
            GlobalFunc.UpdateResourceBar();
            then?.Invoke();
        }
    }

    /// <summary>Launches icons from a world point; <paramref name="overEvent"/> runs once, when the last has arrived.</summary>
    /// <param name="startAngle">The pitch of their first heading, in degrees.</param>
    public void CreateDiamondOrReviveCoinTrackMover(
        int type, int num, float x, float y, float z, Action? overEvent, float startAngle)
    {
        isStop = false;
        StartTask(LaunchAll(num, new Vector3(x, y, z), overEvent, startAngle));
        SoundManager.Instance.PlaySound(ConstantData.Add_Diamond_Sound);
    }

    public void ClearAllTrackMover()
    {
        isStop = true;
        allTrackObj.ForEach(icon => icon.Destroy());
        allTrackObj.Clear();
    }

    IEnumerable<Wait> LaunchAll(int count, Vector3 start, Action? overEvent, float startAngle)
    {
        for (var left = count; left > 0 && !isStop; left--)
        {
            Launch(start, startAngle, isLast: left == 1);
            yield return Wait.Seconds(Interval);
        }
        while (!isOver && !isStop)
            yield return Wait.Frame;
        overEvent?.Invoke();
    }

    void Launch(Vector3 start, float startAngle, bool isLast)
    {
        if (UIRoot.Instance is not { ResourceBar: { SelfObject: not null } bar, MainUICamera: { } camera })
        {
            isOver = isLast;
            return;
        }
        if (isLast)
            isOver = false;
        var target = bar.GetDiamondTF();
        var icon = Pool.Spawn(diamondObj, Node, start - TrackMover.Lift, Maths.Euler(startAngle, 90, 0));
        allTrackObj.Add(icon);
        var mover = icon.Require<TrackMover>();
        mover.mCamera = camera;
        mover.destroyEvent = () =>
        {
            PlayBurst(target);
            isOver |= isLast;
            allTrackObj.Remove(icon);
        };
        mover.StartMove(target, EndType.UI_TF);
    }

    void PlayBurst(Node target)
    {
        diamondOverEffect ??= OverObj.Instantiate(Node);
        diamondOverEffect.Position = target.Position - TrackMover.Lift;
        diamondOverEffect.Require<ParticleSystem>().Play();
    }
}
