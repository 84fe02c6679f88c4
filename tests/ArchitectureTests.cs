using System.Reflection;
using System.Reflection.Emit;

namespace Arcbeat.Tests;

public class ArchitectureTests
{
    [Theory]
    [InlineData("Arcbeat.Engine", "Arcbeat.Game", "Arcbeat", "Arcbeat.Tools", "Raylib-cs", "Tmds.DBus.Protocol")]
    [InlineData("Arcbeat.Game",
        "Arcbeat", "Arcbeat.Tools", "Raylib-cs", "Tmds.DBus.Protocol", "System.Diagnostics.Process")]
    [InlineData("Arcbeat", "Arcbeat.Tools", "MiniExcel")]
    public void References_point_one_way(string assembly, params string[] forbidden) =>
        Assert.Empty(Assembly.Load(assembly).GetReferencedAssemblies().Select(name => name.Name).Intersect(forbidden));

    [Theory]
    [InlineData("Arcbeat.Engine")]
    [InlineData("Arcbeat.Game")]
    public void State_lives_in_the_world_and_not_in_static_fields(string assembly)
    {
        var variables = Assembly.Load(assembly).GetTypes()
            .Where(type => !type.Name.StartsWith('<') && type != typeof(World))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(ThreadStaticAttribute)));
        Assert.Empty(variables.Select(field => $"{field.DeclaringType}.{field.Name}"));
    }

    // The public fields that anyone may write, as they stand, by type: table columns, the settings of templates and
    // components, callbacks and the developer switches. New state has an owner that writes it and a property to read.
    static readonly string[] PublicFieldsOfToday =
    [
        "ActorData: Id Decription Name Model IconImage LockType LockNum Radius",
        "AnimatorDelayer: delay speed animator randomTransforms randomX randomY",
        "BuffData: Id TriggerType EffectType LifeType EffectData LifeCount Name Info",
        "CameraShake: camTransform shake shakeTimeValue shakeAmount decreaseFactor ShakeType",
        "CellInfo: pos size obj templateIndex",
        "ChannelData: Id Name Percent PercentOldUser",
        "ChestData: Rate FirstSpecialRate InsteadAmount",
        "ChestWnd: closeCallback",
        "CircleData: Id Name MaterialName IconImage LockType LockNum",
        "CircularList: onBeginDragEvent onDragEvent onEndDragEvent",
        "ControlHelper: OnUpdate OnLateUpdate",
        "DIYData: songName songId audioPath noteName videoId speed type",
        "DelayEnableAnim: delay target",
        "EquipmentData: Id Name Model IconImage Grade LockType LockNum AddType AddNum Tag",
        "EventTriggerListener: onEnable onPointerEnter onPointerExit onPointerDown onPointerUp onPointerClick onPress " +
            "onScroll onSelect onDeselect onUpdateSelected onSubmit onCancel onMove",
        "ExceptionHandler: IsHandler IsQuitWhenException",
        "GetRewardWnd: continueEvent closeEvent clickBtnEvent OnCloseWndAction ExpTxtStr NewTxtStr",
        "GiftData: Id Type WeaponId Num IsLimit TargetCount IsDailyRefresh ImgSize",
        "GoldFingerManager: playerSpeed isCheatInGame IsWexa shakeTime shakeAmount shakeDecreaseFactor shakeType " +
            "shakeVector3 fpsMin feverLevel NeedLag testColorValue testReviveAdvertisementBug isSpeedModify TestBomb " +
            "hitSoundName vibrateInterval",
        "GroupThemeData: GroupId ThemeId",
        "ILineCircle: lineFar lineFarCurr moveSpeed",
        "IPlayer: ModelTs DiParent ChangeClothEffect ChangeSwordEffect ChangeSkateEffect ClothBodyObjs Sword " +
            "explodeParent tail modifyColorrrrrs",
        "ISceneColorMgr: startColors colors StartColor changeColorMats changeColorNames startValue endValue times",
        "ISword: renderer canChangeColorSprite",
        "InputManager: dragHandler",
        "Languages: ID Text",
        "LevelScene: mAssetUtility",
        "LineCircleCtrl: linePrefab line2Prefab mainCamera",
        "MeshCreator: drawLineInterval colorIndex",
        "MissionData: ID TargetNum RewardAmount RewardType RewardID RewardLocalization MissionLocalization",
        "ModifyColorrrrr: gradient materials rendererColoPropertyName alphas useAlphas textures notShareMaterials " +
            "notShareMaterialsPropertyName particleSystems trailRenderers",
        "ModifyUVColor: gradient startValue endValue times",
        "Mover: speed direction",
        "MusicWaver: musicNoteImgs mirrorMusicNoteImgs mode allSize",
        "NewMusicAdjustmentPanel: closeEvent",
        "NormalVCamMgr: MoveToFrontComplete MoveToFollowComplete rotateDuration moveDuration",
        "OpenadData: Id CanOpenAd",
        "PlayerHuman: BodyRenderer WeaponParent SkateParent ClothParent animator DiMeshRenderer",
        "PlayerInfo: colorIndex moveDir hitEffectSound isSprint",
        "RateUsWnd: closeEvent",
        "RemoteData1: Id DefaultHitSoundData ShakeTime ShakeAmount ShakeDecreaseFactor ShakeX ShakeY ShakeZ",
        "Ring3DMeshCreator: allAngle midAngle perfectAngle startAngle hasStar hasChestKey beHit",
        "RingData: Type Color Index MidAngle AngleArea PerfectAngleArea Time TimeNext PositionZ Speed RotateSpeed " +
            "MinAngleArea FlexSpeed SupplyNum SupplySpace RangeStart Action SoundEff animSpeed deltaTime",
        "RotateController: rotateAxis",
        "RotateTunnel: Tong1Go CoreEnd Tong1MeshRenderer",
        "SceneColorTwoMgr: colors2 changeColorMats2 changeColorNames2",
        "SceneData: Id Name NameToView ObstacleNames IconName IconNameSpecial LockType LockNum MinFireworkTime " +
            "MaxFireworkTime RoadWidth PerfectAreaX PerfectAreaRate PerfectAreaRateView FrontDistance BehindDistance " +
            "SceneDelay",
        "SceneObj: objLenthRate psSize obj",
        "SceneObjManager: advance templateDic",
        "SceneSwitchAction: isExecute",
        "ShopData: id dataType productID",
        "ShopSkinData: id productID islimited unlockType cost canTry actorId position Title imageName desc template " +
            "tryTime",
        "SignRewardData: ID RewardType RewardID Amount Day",
        "SongConfig: Region DailyList HotList SongDataName",
        "SongData: SongId SortId Name Author Cover RightUpTag CardType Level UnlockType UnlockNum Scene Note File " +
            "TryStart TryEnd RunSpeed Hard IsThai CoverIndex Rank Reward Theme Volume Version EventUnlockNum " +
            "SceneOriginalColor ExistHardLevel HP Remark Snowflake MVUrl BPM",
        "Sower0: renderer2",
        "TaskData: Id Type TargetCount RewardType RewardNum Name Info",
        "TimeEvent: delay interval action times excuteTime",
        "TrackMover: moveVelocity maxVelocity minVelocity acceleration rotateVelocity screenDelta maxSize mCamera " +
            "destroyEvent",
        "TrailNoGrabPassRetargetColAndDepthBuf: enableCustomColDepth",
        "TrailScript: trans1 trans2 trans3 duration fadeOut startColor endColor mat emit emitDistance",
        "TrailSegment: distortion1 distortion2 distortion3 elapsedTime fadeTime",
        "TutorialData: id startTime endTime type posX posY index imgNameStr txtContentStr",
        "UVMover: materials mainTexNames horizontalSpeed verticalSpeed",
        "UVMoverOnce: startPos endPos",
        "Universe: Bg scaleTime",
        "WeaponData: Id Name UnlockType UnlockNum TryDuration BuffList LeftWeaponStr RightWeaponStr IconStr Info " +
            "PositionPostfix ShowType IsNew IsNeedShowTryTips isTest",
    ];

    static readonly Assembly Game = typeof(Gamer).Assembly;

    [Fact]
    public void No_state_of_the_game_is_handed_out_to_every_writer_by_a_static_ref()
    {
        var refs = Game.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(method => method.ReturnType.IsByRef)
            .Select(method => $"{method.DeclaringType!.Name}.{method.Name.Replace("get_", "")}")
            .ToList();
        Assert.Empty(refs);
    }

    [Fact]
    public void No_new_public_field_can_be_written_from_anywhere()
    {
        var known = PublicFieldsOfToday.SelectMany(line => line.Split(": ") is [var type, var names]
            ? names.Split(' ').Select(name => $"{type}.{name}")
            : throw new FormatException(line));
        var fields = Game.GetTypes()
            .Where(type => !type.Name.Contains('<') && IsReachable(type))
            .SelectMany(type => type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsInitOnly && !field.IsSpecialName)
            .Select(field => $"{field.DeclaringType!.FullName![(field.DeclaringType.Namespace!.Length + 1)..]}.{field.Name}");
        Assert.Empty(fields.Except(known));

        static bool IsReachable(Type? type) =>
            type is null || (!type.IsNested || type.IsNestedPublic || type.IsNestedAssembly || type.IsNestedFamORAssem)
                && IsReachable(type.DeclaringType);
    }

    [Fact]
    public void Only_the_score_keeper_writes_the_score_the_combo_the_health_and_the_shield()
    {
        var setters = typeof(ScoreManager).GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(property => property.SetMethod?.IsPublic == true)
            .Select(property => property.Name);
        Assert.Empty(setters);
    }

    // A window, an item or a component holds what it needs from its tree, bound once by a parts record's Bind. These few
    // also find nodes by name, each for a reason of its own; any other look-up, or a helper that wraps one, fails here.

    // Templates that reach into a piece that they have just made, by the name that the piece's maker gives its part.
    static readonly string[] BuildersThatLookUp =
    [
        "BeforeAdiWnd.Build", "ChestItem.Build", "ChestWnd.RefillButton", "ConfirmShowAdWnd.Build", "HumanTabPanel.Build",
        "IPrepareBtnItem.Build", "Kit.ButtonItem", "Kit.Explained", "Kit.Slider", "NewMusicAdjustmentPanel.Build",
        "PrepareWnd.TabBar", "RewardItem.Build", "SettlementWnd.Buttons", "SongItem.Assemble", "SongListWnd.Shortcut",
        "StarTrack.Build", "TutorialScene.Build", "xmasCount.Build",
    ];

    // The level finds these objects by the names that the scenery and the effects give them, as it takes them in.
    static readonly string[] SceneObjectsFoundByName =
        ["Gamer.OnStart", "Gamer.SetUpStage", "SceneObjManager.InitSceneObjTime", "IPlayer.LoadExploadeEffect"];

    [Fact]
    public void A_node_is_looked_up_by_name_only_where_its_parts_are_bound()
    {
        var lookUps = LookUpsByName();
        var strays = Game.GetTypes()
            .SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            .Where(method => Calls(method).Any(lookUps.Contains) && !IsBind(Enclosing(method)))
            .Select(method => Named(Enclosing(method)))
            .Distinct().ToList();
        string[] allowed = [.. BuildersThatLookUp, .. SceneObjectsFoundByName];
        Assert.Empty(strays.Except(allowed));   // a look-up, or a wrapper of one, where none belongs
        Assert.Empty(allowed.Except(strays));   // an entry that no longer looks anything up
    }

    /// <summary>
    /// The engine's look-ups of a node by its name or path, and any method of the engine that calls one, so that a wrapper
    /// there counts as a look-up too.
    /// </summary>
    static HashSet<MethodBase> LookUpsByName()
    {
        var found = typeof(Node).GetMethods()
            .Where(method => method.Name is nameof(Node.Find) or nameof(Node.Require) or nameof(Node.FindInScene)
                or nameof(Node.Child) && method.GetParameters() is [var first, ..]
                && (first.ParameterType == typeof(string) || first.ParameterType == typeof(ReadOnlySpan<char>)))
            .ToHashSet<MethodBase>();
        var engine = typeof(Node).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            .ToList();
        while (engine.Where(method => !found.Contains(method) && Calls(method).Any(found.Contains)).ToList() is [_, ..] wrappers)
            found.UnionWith(wrappers);
        return found;
    }

    /// <summary>A parts record's Bind, which binds a tree of its own or a part of a larger one.</summary>
    static bool IsBind(MethodBase method) => method is MethodInfo { Name: "Bind", IsStatic: true, IsPublic: true } bind
        && bind.ReturnType == bind.DeclaringType
        && bind.GetParameters().All(parameter => parameter.ParameterType == typeof(Node));

    /// <summary>A method's name after those of the types around it, such as "ShopWnd.ShopParts.Bind".</summary>
    static string Named(MethodBase method) => string.Join('.', [
        .. Outers(method.DeclaringType).Reverse().Where(type => !type.Name.StartsWith('<')).Select(type => type.Name),
        method.Name]);

    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;

    static IEnumerable<Type> Outers(Type? type)
    {
        for (; type is not null; type = type.DeclaringType)
            yield return type;
    }

    /// <summary>The method that a lambda or a local function was written in, which is itself for any other.</summary>
    static MethodBase Enclosing(MethodBase method)
    {
        if (method.Name is not ['<', ..] name)
            return method;
        var outer = name[1..name.IndexOf('>')];
        return Outers(method.DeclaringType).Where(type => !type.Name.StartsWith('<'))
            .SelectMany(type => type.GetMethods(Declared)).FirstOrDefault(candidate => candidate.Name == outer) ?? method;
    }

    /// <summary>The methods that a method's body calls, read from its instructions.</summary>
    static IEnumerable<MethodBase> Calls(MethodBase method)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } code)
            yield break;
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var op = code[at] == 0xFE ? TwoByteCodes[code[at + 1]] : OneByteCodes[code[at]];
            at += op.Size;
            if (op.OperandType == OperandType.InlineMethod)
            {
                var called = method.Module.ResolveMethod(BitConverter.ToInt32(code, at), typeArguments, methodArguments);
                yield return called is MethodInfo { IsGenericMethod: true } generic
                    ? generic.GetGenericMethodDefinition()
                    : called!;
            }
            at += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                _ => 4,
            };
        }
    }

    static readonly Dictionary<byte, OpCode> OneByteCodes = Codes(size: 1), TwoByteCodes = Codes(size: 2);

    static Dictionary<byte, OpCode> Codes(int size) => typeof(OpCodes).GetFields()
        .Select(field => (OpCode)field.GetValue(null)!).Where(op => op.Size == size)
        .ToDictionary(op => (byte)(op.Value & 0xFF));
}
