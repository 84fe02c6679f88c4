using System.Reflection;
using System.Reflection.Emit;

namespace Arcbeat.Tests;

public partial class ArchitectureTests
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

    // The score keeper alone writes them: others tell it what happened, by a method named for it. Nothing outside it may set
    // a property, write a field or hold a reference to one.
    [Fact]
    public void Only_the_score_keeper_writes_the_score_the_combo_the_health_and_the_shield()
    {
        var keeper = typeof(ScoreManager);
        var ways = keeper.GetProperties(Declared).Where(property => property.SetMethod is { IsPrivate: false })
            .Select(property => $"the setter of {property.Name}")
            .Concat(keeper.GetFields(Declared).Where(field => !field.IsPrivate && !field.IsInitOnly && !field.IsLiteral)
                .Select(field => $"the field {field.Name}"))
            .Concat(keeper.GetMethods(Declared).Where(method => !method.IsPrivate && method.ReturnType.IsByRef)
                .Select(method => $"the reference that {method.Name} hands out"));
        Assert.Empty(ways);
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
