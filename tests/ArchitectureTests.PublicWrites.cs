/*
 * Holds the game's types to a fixed list of members that other code may write: public instance
 * fields that are not readonly, and properties with a public setter. Two tables record them as
 * lines of a type and its members, and one test finds the real ones by reflection and compares
 * both ways. A new writable member fails the test, and so does an entry whose member has gone or
 * become closed to writing. Whoever changes such a member must therefore change the tables in the
 * same step.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Arcbeat.Tests;

public partial class ArchitectureTests
{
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

    // The properties that anyone may set, as they stand, by type: stored settings, the progress that table rows keep, the
    // settings of templates and components, and callbacks. As for fields, new state has an owner that writes it.
    static readonly string[] PublicSettersOfToday =
    [
        "ATTManager: RequestDay",
        "Account: Gem TotalStar TotalCrown ResCoin TotalResCoin ChestKeyNum",
        "ActorData: IsUnlock PassNum TagState",
        "ActorDataManager: AutoCenterIndex",
        "AdNetwork: bannerStatus",
        "AdjustData: FilePath",
        "AdsManager: FailLoadRewardAds FailLoadInterRewardAds RewardedDidCloseAndNotGiven",
        "AdvancedText: effectType effectColor effectDistance useGraphicAlpha enabledGradient gradientColor " +
            "visible",
        "AnalyticDataHelper: IsOpenState SetTotalDiamond SetAddTotalAdvShow SetAddTotalAdiShow SetAddTotalSong " +
            "SetAddTotalGameTime SetAddTotalCar SetTotalStar SetIdfa",
        "BackgroundBlurWnd: Visible",
        "BackgroundExtWnd: LastReferenceWindow Visible",
        "BtnData: btnType btnColor btnTxt localizationKey cost costIsLocalizationParam ad_position " +
            "ad_position_type TableItem",
        "ButtonItem: lgAutoAdjust",
        "ChestItem: TableItem",
        "CircleData: IsUnlock",
        "CircularList: m_PointingFirstArrow m_PointingEndArrow m_SelectFlag selectFlagOffset",
        "ClothDataManager: ClothId ClothAutoCenterIndex",
        "ComStar: Threshold",
        "ComToggle: IsAtive",
        "ConfirmShowAdWnd: ConfirmAction ClickCloseAction",
        "ConstantData: RoateRate",
        "DIYSongCofirmWnd: continueEvent",
        "DataManager: GameDayofYear IsOldUserNextDay IsColdOpenApp DayEnterGameByWelcomeBackWnd " +
            "WelcomeWndClickClose OldUserFreeReviveTimesEachDay OldUserInterAdSuccessTimesEachDay " +
            "OpenRateUsCount DayAchieveThreeStarCount DayPrepareWndOpenTimes DaySongListWndOpenTimes " +
            "DaySettlementOpenTimes DayDiamondX20WndCanOpen LastDailyRewardPopTime LastDailyRewardReceiveDate " +
            "LastPrePareWndDate LastReceiveRewardRecord PopRateUsDateAndTimes RateUsIsAlready FirstlyShowMission " +
            "MissionClicked NotClickWeaponBtnInPlayGameWndTimes EventFirstShowAdvSuccess " +
            "EventFirstShowAdiSuccess RewardAdOpenCount InterAdOpenCount ATTResult lastSonglistTopRectPos " +
            "lastSonglistScrollRectSize lastSonglistScrollRectPos SetNewSongSize LastPlaySongId SelectedPlayerId " +
            "SelectedScene SelectedCircleSkinId SelectedTheme IsLastPlaySongDIY LastPlaySongDIYName CurrentLevel " +
            "NeedTutorial ColorTutorialAlreadyShow ScoreAccumulation StarUpEventNum SettlementTimes " +
            "PlayGameTimes ReplayTime ReviveTime GameOpenTimes IsSoundOn IsMusicOn IsHitSoundOn HitSoundTouched " +
            "IsCameraShake IsVibrate DebugLevel MusicDelayTime GameChangeTime Language IsLowLevel",
        "DownTask: onload onProgress",
        "EquipmentData: IsUnlock PassNum",
        "EquipmentManager`2: AutoCenterIndex",
        "EventService: IsTracking SuperProperties",
        "Gamer: LightObjs",
        "GlobalFunc: currentTheme IsSonglistShopItemRedPoint IsSonglistShopItemRedPointAlreadyShow " +
            "IsShopWndSkinItemRedPoint IsShopWndSkinItemRedPointAlreadyShow",
        "GoldFingerManager: bloom bloomNumOfPass removeAD showFps ColorRingParticleEmissionRateOverTime FPSMin",
        "HomeScene: IsLoadGame",
        "IChoiceTable: AutoCenterIndex",
        "IDailyRefresh: AddTime",
        "IPlayer: ChangeHpEvent ChangeScoreEvent ChangeDiamondsEvent",
        "ITableState: IsUnlock PassNum",
        "IWindow: WinStyle",
        "InLineImage: cull",
        "Joint: Position Rotation",
        "LocalVersion: ver",
        "LocalizationFont: FontType",
        "LocalizationText: isHideSpecail",
        "LocalizationTextMesh: key",
        "MainScript: Ready",
        "MissionData: MissionProgress MissionCompleteRecord MissionReceiveRecord",
        "Modeller: Transform Weight IsMuted",
        "OpenAdManager: InMainScene IsFirstInGame",
        "PlayerHandle: hitCmd forwardCmd moveCmd explodeCmd diamondExplodeCmd hitSoundEffectCmd hitUpCmd dieCmd " +
            "reviveCmd winCmd hitNormalCmd hitupNormalCmd sprintCmd failCmd runCmd idleFailCmd idleWinCmd " +
            "idleNormalCmd",
        "PlayerMgr: playerOriginalPos isPlayGame",
        "RelativeAsset: reflectId",
        "RemoteVersion+Group: ListIsMissing",
        "ResInfo: hash size state needupdate",
        "SceneData: IsUnlock",
        "ShopItem: clickEvent",
        "ShopItemData: playerAdTimes",
        "ShopSkinData: IsUnlock IsOwn TryPlayTime",
        "SkateDataManager: SkateId",
        "SongData: downLoadProgress IsReplay StarNum CrownNum HighScore Fevorite IsUnLock CollectTime ChosenHard " +
            "HasHardModeToPlay ShowInterAdInPrepareWnd",
        "SoundManager: audioDIY trySongData",
        "StarTrack: Value",
        "Switcher: IsOn",
        "SwordDataManager: SwordId",
        "TaskState: taskcount downloadcount",
        "TrailSegment: pos1 pos2 pos3",
        "UICircularScrollViewAutoCentered: autoCenteredFunc",
        "UIGradient: EffectGradient GradientType BlendMode Offset",
        "UIItem: tag bGray Data Size",
        "UILanguageItem: Clicked",
        "UIResourceItem: onAddClick",
        "UIRoot: isFirstLoading",
        "UIScrollView`1: bUseKey",
        "VerInfo: grouphash groupfilecount listverid",
        "WeaponData: IsUnlock LockType TryTimes LastTryDateTime",
        "Window`1: WinStyle IsFirstShow",
    ];

    /// <summary>
    /// Both sides are turned into names of the form Type.member and compared as sets, so the order
    /// of lines and of names within a line does not matter. The two tables are joined first, so a
    /// public field that becomes a property with a public setter keeps its entry. A rename shows up
    /// twice: if Mover.speed became Mover.pace, the first assertion would report Mover.pace and,
    /// once that was listed, the second would report Mover.speed.
    /// </summary>
    [Fact]
    public void No_new_public_field_or_setter_can_be_written_from_anywhere()
    {
        // Types with "<" in their names, such as the classes that hold a lambda's captured
        // variables, cannot be named in C# source, so their public fields are no way in for other
        // code. Generic types stay, since reflection writes them with a backtick, as in Window`1.
        // The list is made at once because the fields and the setters are both drawn from it.
        var types = Game.GetTypes().Where(type => !type.Name.Contains('<') && IsReachable(type)).ToList();
        // Only instance fields are searched, so constants, which are static, need no entry.
        // IsInitOnly drops readonly fields, and IsSpecialName drops the hidden value__ field that
        // every enum has. DeclaredOnly reports a field at the type that declares it and not again
        // at each derived type, so a table line belongs to the base class.
        var fields = types
            .SelectMany(type => type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsInitOnly && !field.IsSpecialName)
            .Select(field => $"{TypeName(field.DeclaringType!)}.{field.Name}");
        // Static properties count here as well as instance ones. GetProperties returns a property
        // if either accessor is public, so one with a public getter and a private setter does
        // arrive, and the test of the setter itself drops it. A property with no setter has a null
        // SetMethod and fails the same pattern. Init setters are left out because they cannot
        // change an object once it is made.
        var setters = types
            .SelectMany(type =>
                type.GetProperties(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(property => property.SetMethod is { IsPublic: true } setter && !IsInitOnly(setter))
            .Select(property => $"{TypeName(property.DeclaringType!)}.{property.Name}");
        // A line must split at ": " into exactly two parts, or the test stops with a
        // FormatException that quotes it. "Mover: speed direction" becomes Mover.speed and
        // Mover.direction. Names are parted by single spaces, so a line joined from several
        // strings needs a space at the end of each piece but the last. Without it two names would
        // run together into one that matches nothing, and a double space would give an entry with
        // an empty name.
        var known = PublicFieldsOfToday.Concat(PublicSettersOfToday).SelectMany(line => line.Split(": ") is [var type, var names]
            ? names.Split(' ').Select(name => $"{type}.{name}")
            : throw new FormatException(line)).ToList();
        // The two queries above run only here, and the list keeps their result for both
        // assertions. The tables have been read by then, so a malformed line is reported before
        // any difference.
        var writable = fields.Concat(setters).ToList();
        // Assert.Empty prints what is left over, so the failure names the members. While this one
        // fails, the next is not reached, and outdated entries come to light only afterwards.
        Assert.Empty(writable.Except(known));   // a new way for anyone to write
        // This keeps the tables from growing stale: when a member is removed, made readonly or
        // given a private setter, its entry has to go too. Otherwise the member could later be
        // opened again without the test noticing.
        Assert.Empty(known.Except(writable));   // an entry that anyone can no longer write

        // Walks outwards from a type through the types that enclose it, and ends with true past
        // the outermost one. A nested type passes if it is public, internal or protected internal;
        // a private, protected or private protected one fails, along with whatever is nested in
        // it. For RemoteVersion+Group it checks Group, then RemoteVersion, then null. A type that
        // is not nested passes whether it is public or internal, since the rule also covers code
        // inside the game.
        static bool IsReachable(Type? type) =>
            type is null || (!type.IsNested || type.IsNestedPublic || type.IsNestedAssembly || type.IsNestedFamORAssem)
                && IsReachable(type.DeclaringType);

        // An init setter, which sets a property only as its object is made.
        static bool IsInitOnly(MethodInfo setter) =>
            setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

        // Cuts the namespace and the dot after it from the full name: with a namespace of 7
        // letters, the name starts at index 8. The rest is how the tables must spell a type, with
        // + before a nested type and a backtick and a count for type parameters, as in
        // RemoteVersion+Group and EquipmentManager`2. A type with a listed member must have a
        // namespace, or this throws. Types of the same name in two namespaces would share their
        // entries.
        static string TypeName(Type type) => type.FullName![(type.Namespace!.Length + 1)..];
    }
}
