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

    // The level finds these objects by the names that the scenery and the effects give them, as it takes them in.
    static readonly string[] SceneObjectsFoundByName =
        ["Gamer.OnStart", "Gamer.SetUpStage", "SceneObjManager.InitSceneObjTime", "IPlayer.LoadExploadeEffect"];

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

    // A window, an item or a component holds what it needs from its tree; only the code that builds a tree, or binds its
    // parts once, finds a node by its name.
    [Fact]
    public void A_node_is_looked_up_by_name_only_where_a_tree_is_built_or_its_parts_are_bound()
    {
        var lookUps = typeof(Node).GetMethods()
            .Where(method => method.Name is nameof(Node.Find) or nameof(Node.Require) or nameof(Node.FindInScene)
                or nameof(Node.Child) && method.GetParameters() is [var first, ..]
                && (first.ParameterType == typeof(string) || first.ParameterType == typeof(ReadOnlySpan<char>)))
            .ToHashSet();
        var strays = Game.GetTypes()
            .SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            .Where(method => Calls(method).Any(lookUps.Contains) && !IsBuildingOrBinding(method))
            .Select(method => $"{Outermost(method.DeclaringType!).Name}.{Enclosing(method).Name}")
            .Distinct();
        Assert.Empty(strays.Except(SceneObjectsFoundByName));
        Assert.Empty(SceneObjectsFoundByName.Except(strays));

        static bool IsBuildingOrBinding(MethodBase method)
        {
            if (Outers(method.DeclaringType).Any(IsParts))
                return true;
            return Enclosing(method) is MethodInfo { IsStatic: true } builder
                && (builder.IsDefined(typeof(ResourceAttribute)) || typeof(Node).IsAssignableFrom(builder.ReturnType)
                    || typeof(Component).IsAssignableFrom(builder.ReturnType));
        }
    }

    /// <summary>A parts record, which binds a tree of its own or a part of a larger one.</summary>
    static bool IsParts(Type type) =>
        type.GetMethods(BindingFlags.Static | BindingFlags.Public).Any(method => method is { Name: "Bind", ReturnType: var made }
            && made == type && method.GetParameters().All(parameter => parameter.ParameterType == typeof(Node)));

    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;

    static IEnumerable<Type> Outers(Type? type)
    {
        for (; type is not null; type = type.DeclaringType)
            yield return type;
    }

    static Type Outermost(Type type) => Outers(type).Last();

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
