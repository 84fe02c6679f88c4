namespace Arcbeat.Game;

/// <summary>A stretch of scenery that a level asks for, at <paramref name="pos"/> along the track.</summary>
public sealed record SceneObj(string typeName, float time, float pos)
{
    /// <summary>The scale along the track.</summary>
    public float objLenthRate = 1;

    public float psSize;
    public Node? obj;

    public bool isGenerated => obj is not null;
}

/// <summary>Switches the light rig or runs the sweep at a game time.</summary>
public sealed record SceneSwitchAction(float time, int switchType, bool isOpen, float duration = 0)
{
    public const int LightRig = 0, Sweep = 1;

    public bool isExecute;
}

/// <summary>
/// Places a level's tunnels under its own node, which travels with the track, and runs the level's timed switches.
/// </summary>
public sealed class SceneObjManager : MonoSingleton<SceneObjManager>
{
    public const string LightRigName = "LightObjs", SweepName = "UVMoverOnce";

    /// <summary>The layer of what is switched off; the level's camera does not draw it.</summary>
    public const int HiddenLayer = 10;

    /// <summary>A rotating tunnel's scale for each second that it lasts.</summary>
    public const float RotateTunnelRate = 0.416f;

    /// <summary>Seconds after its time for which an object may still be placed.</summary>
    public float advance;

    /// <summary>The level's parts and scenery, by name.</summary>
    public Dictionary<string, Template> templateDic = [];

    public readonly List<SceneObj> sceneObjs = [];
    public readonly List<SceneSwitchAction> switchList = [];

    readonly List<Node?> switchObjs = [];
    SceneObj? rotateTunnelObj;

    public void PreLoadObject()
    {
        foreach (var template in templateDic.Values)
            Pool.Prepare(template, 1);
    }

    /// <summary>A template of the level, else the app's own of that name; null when there is none.</summary>
    public Template? TemplateOf(string name) =>
        templateDic.GetValueOrDefault(name) ?? Resources.Load<Template>("SceneObj/" + name);

    public void InitSceneObjTime(List<List<RingData>> rings)
    {
        ClearAll();
        switchObjs.AddRange(Gamer.Instance.LightObjs = Node.FindInScene(LightRigName), Node.FindInScene(SweepName));
        // An earlier try at the level may have ended in the dark.
        Gamer.Instance.LightObjs?.Layer = 0;
        foreach (var ring in rings.Select(point => point[0]))
        {
            foreach (var token in ring.Tokens.Select(SceneToken.Read).OfType<SceneToken>())
                Schedule(ring, token);
        }
    }

    public void TryGenerate(float passTime)
    {
        foreach (var item in sceneObjs)
        {
            if (item.isGenerated || passTime >= item.time + advance)
                continue;
            item.obj = Pool.Spawn(TemplateOf(item.typeName)!, Node, new Vector3(0, 0, item.pos));
            item.obj.LocalScale = new Vector3(1, 1, item.objLenthRate);
        }
    }

    public void TryExecuteSwitch(float passTime)
    {
        foreach (var action in switchList)
        {
            if (action.isExecute || passTime < action.time)
                continue;
            Switch(action);
            action.isExecute = true;
        }
    }

    public void ClearAll()
    {
        foreach (var placed in sceneObjs.Select(item => item.obj).OfType<Node>())
            Pool.Recycle(placed);
        sceneObjs.Clear();
        switchList.Clear();
        switchObjs.Clear();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsAlive)
            Node.SetParent(Track.Space("TunnelTrack").With(space => space.IsPersistent = true).Spawn());
    }

    static SceneObj At(RingData ring, string typeName) => new(typeName, ring.Time, ring.Time * ring.Speed);

    void Schedule(RingData ring, SceneToken token)
    {
        switch (token.Kind)
        {
            case SceneTokenKind.Tunnel:
                sceneObjs.Add(At(ring, PrefabsName.SceneObj_Tunnel) with { objLenthRate = token.Number });
                break;
            case SceneTokenKind.ParticleTunnel:
                sceneObjs.Add(At(ring, PrefabsName.SceneObj_HighDaoBuXingLe) with { psSize = token.Number });
                break;
            case SceneTokenKind.RotateTunnel:
                InitRotateTunnel(ring, (int)token.Number);
                break;
            case SceneTokenKind.LightSwitch:
                switchList.Add(new SceneSwitchAction(ring.Time, SceneSwitchAction.LightRig, isOpen: token.Number == 1));
                break;
            case SceneTokenKind.Sweep:
                switchList.Add(new SceneSwitchAction(ring.Time, SceneSwitchAction.Sweep, isOpen: true, token.Number));
                break;
        }
    }

    /// <summary>0 opens a tunnel and 1 closes it, with the stars waiting beyond.</summary>
    void InitRotateTunnel(RingData ringData, int number)
    {
        if (rotateTunnelObj is null && number == 0)
        {
            sceneObjs.Add(rotateTunnelObj = At(ringData, PrefabsName.SceneObj_RotateTunnel));
        }
        else if (rotateTunnelObj is not null && number == 1)
        {
            rotateTunnelObj.objLenthRate = (ringData.Time - rotateTunnelObj.time) * RotateTunnelRate;
            rotateTunnelObj = null;
            Gamer.Instance.normalVCamMgr.SetFollow(Resources.Instantiate("SceneObj/" + PrefabsName.SceneObj_Universe));
        }
    }

    void Switch(SceneSwitchAction action)
    {
        if (switchObjs.ElementAtOrDefault(action.switchType) is not { } target)
            return;
        target.Layer = action.isOpen ? 0 : HiddenLayer;
        if (action.switchType == SceneSwitchAction.Sweep)
            target.Get<UVMoverOnce>()?.JustDoIt(action.duration);
    }
}
