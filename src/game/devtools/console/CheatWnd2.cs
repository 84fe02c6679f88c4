/*
 * Runs a debug panel that changes live game state through typed commands, buttons and number
 * fields. OnOpen binds the named nodes into Parts, wires the controls and calls Refresh, which
 * fills the shake fields and spawns rows for songs and for weapons of two unlock types. OnShow
 * calls Refresh again, so a hidden console comes back with current values. Typed text goes through
 * CheatClick to ConsoleCommand.TryRun, which may hide or close the window.
 */
using System.Globalization;

namespace Arcbeat.Game;

/// <summary>The debug console, behind eight quick taps on the star counter. It speaks English only.</summary>
[WindowTemplate(nameof(CheatWnd2))]
public sealed partial class CheatWnd2 : Window<CheatWnd2>
{
    const string SongList = "content", WeaponList = "contentE", SongAll = "SongAll", ShakeView = "ShakeView",
        Lists = "scrollView", SongName = "songName", CrownButton = "BtnCrown", StarButton = "BtnStar",
        UnlockButton = "BtnUnlock", Crowns = "crowns", Stars = "stars", WeaponName = "equipName",
        EndTrialButton = "BtnTime", AddRecordButton = "BtnAddRecord", Records = "recordsNum", CommandLine = "InputField",
        RunButton = "Button", BackButton = "Button1", LanguageButton = "ButtonL", ViewButton = "BtnView",
        UnlockAllButton = "UnlockAll", AddStarsAllButton = "AddStarsAll", AddCrownsAllButton = "AddCrownsAll",
        ShakeSaveButton = "ShakeSaveBtn", SensitivityField = "roateRate", SpeedField = "speedIF";

    /// <summary>
    /// Key of a stored flag: OnOpen shows the scroll view when it is true and hides it otherwise.
    /// </summary>
    const string RevealKey = "hasOpenTilbaQRX";

    /// <summary>The text fields of the shake panel, each with the switch that it shows and sets.</summary>
    static readonly (string Name, string Caption, Func<float> Read, Action<float> Write)[] ShakeFields =
    [
        ("ShakeTimeInputFiled", "Time", () => Switches.shakeTime, value => Switches.shakeTime = value),
        ("ShakeAmountInputFiled", "Amount", () => Switches.shakeAmount, value => Switches.shakeAmount = value),
        ("ShakeTypeInputFiled", "Type", () => Switches.shakeType, value => Switches.shakeType = (int)value),
        ("decreaseFactorInputFiled", "Decrease", () => Switches.shakeDecreaseFactor,
            value => Switches.shakeDecreaseFactor = value),
        ("shakeVector3XInputFiled", "X", () => Switches.shakeVector3.X, value => Switches.shakeVector3.X = value),
        ("shakeVector3YInputFiled", "Y", () => Switches.shakeVector3.Y, value => Switches.shakeVector3.Y = value),
        ("shakeVector3ZInputFiled", "Z", () => Switches.shakeVector3.Z, value => Switches.shakeVector3.Z = value),
    ];

    /// <summary>
    /// Change the row lists through Refresh and ClearRows, or spawned nodes are left that no list
    /// can destroy.
    /// </summary>
    readonly List<songInfo> songList = [];
    readonly List<equipInfo> equipList = [];

    /// <summary>
    /// Null until OnOpen binds it, so nothing may read it earlier.
    /// </summary>
    internal CheatParts Parts { get; private set; } = null!;

    /// <summary>The rows of the song list, each with its own parts.</summary>
    internal IReadOnlyList<songInfo> SongRows => songList;

    internal IReadOnlyList<equipInfo> WeaponRows => equipList;

    public override ECanvasLayer CanvasLayer => ECanvasLayer.Guide;

    /// <summary>
    /// Looked up at each use, so the getters and setters in the static ShakeFields table hold on to
    /// no instance.
    /// </summary>
    static GoldFingerManager Switches => GoldFingerManager.Instance;

    /// <summary>Runs the command line through the whole table, so one text can set off several commands.</summary>
    public void CheatClick()
    {
        var text = Parts.CommandLine.Value;
        foreach (var command in Commands)
        {
            // A row that doesn't match returns true and the loop goes on; a row that matches but
            // finds no number returns false and ends it. Commands that ran before stay done, and
            // rows after one that hides the console still run.
            if (!command.TryRun(this, text))
                return;
        }
    }

    public void BackClick()
    {
        Hide();
        ClearRows();
    }

    public void SwitchLang()
    {
        if (UIRoot.Instance.Mirv?.SelfObject is not { } stepper)
            return;
        stepper.IsActive = !stepper.IsActive;
        stepper.SetAsLastSibling();
    }

    /// <summary>Swaps the song list and the weapon list.</summary>
    public void DoView()
    {
        // The bound nodes are the lists' contents, so their parents are switched. Each side flips
        // its own state, so they trade places only if they start opposite: with both active, one
        // call would hide both.
        var (songs, weapons) = (Parts.Songs.Parent!, Parts.Weapons.Parent!);
        Parts.SongAll.IsActive = songs.IsActive = !songs.IsActive;
        weapons.IsActive = !weapons.IsActive;
    }

    /// <summary>
    /// ForEach throws if its list changes meanwhile, so a row's Unlock must not lead to Refresh or
    /// ClearRows. The same holds for the two methods below.
    /// </summary>
    public void DoUnlockAll() => songList.ForEach(row => row.Unlock());

    public void DoAddStarsAll() => songList.ForEach(row => row.AddStar());

    public void DoAddCrownsAll() => songList.ForEach(row => row.AddCrown());

    /// <summary>A field that holds no number leaves its switch as it is.</summary>
    public void SaveShakeData()
    {
        // Zip pairs by position, which works because Bind makes Parts.ShakeFields from this same
        // table in the same order.
        foreach (var ((_, _, _, write), field) in ShakeFields.Zip(Parts.ShakeFields))
        {
            // For the type, the table's cast drops the fraction: 2.9 is stored as 2, which the
            // field shows after the next Refresh.
            if (ConsoleCommand.TryRead(field.Value, out float value))
                write(value);
        }
        Parts.ShakeView.IsActive = false;
    }

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.KeepOriginal | WindowStyle.IgnoreBlur;
        Parts = CheatParts.Bind(Root);
        (Node Button, Action Click)[] buttons =
        [
            (Parts.Run, CheatClick), (Parts.Back, BackClick), (Parts.Language, SwitchLang), (Parts.View, DoView),
            (Parts.UnlockAll, DoUnlockAll), (Parts.AddStarsAll, DoAddStarsAll), (Parts.AddCrownsAll, DoAddCrownsAll),
            (Parts.ShakeSave, SaveShakeData),
        ];
        foreach (var (button, click) in buttons)
            button.OnTap(click);
        Parts.CommandLine.Submitted += _ => CheatClick();
        Follow(Parts.Sensitivity, ConstantData.RoateRate, rate => ConstantData.RoateRate = rate);
        Follow(Parts.Speed, ConstantData.gameSpeed, speed =>
        {
            ConstantData.ChangeGameSpeed(speed);
            Gamer.Current?.ResetSpeed(true);
        });
        Parts.Lists.IsActive = Store.Bool(RevealKey);
        Refresh();
        return true;
    }

    protected override bool OnShow()
    {
        if (mWndObject is not null)
            Refresh();
        return true;
    }

    static void Follow(TextField field, float value, Action<float> set)
    {
        // Filled before the handler is attached, so opening the console can't call set, which for
        // the speed field would reset the speed of a running game.
        field.Value = value.ToString(CultureInfo.InvariantCulture);
        field.Changed += text =>
        {
            // The text "1,5" would parse as 15 in the invariant culture, but TryRead refuses a
            // comma, so the last good value stays.
            if (ConsoleCommand.TryRead(text, out float number))
                set(number);
        };
    }

    void Refresh()
    {
        foreach (var ((_, _, read, _), field) in ShakeFields.Zip(Parts.ShakeFields))
            field.Value = read().ToString(CultureInfo.InvariantCulture);
        // A command with Then.Hide leaves the old rows in place; without this step the next
        // showing would list each song twice.
        ClearRows();
        var (songs, weapons) = (Parts.Songs, Parts.Weapons);
        songList.AddRange(SongDataManager.Instance.GetAllItem().Select(song => new songInfo(SongRow().Spawn(songs), song)));
        equipList.AddRange(WeaponDataManager.Instance.GetAllItem().Where(weapon => weapon.UnlockType is 6 or 7)
            .Select(weapon => new equipInfo(WeaponRow().Spawn(weapons), weapon)));
    }

    void ClearRows()
    {
        songList.ForEach(row => row.Node.Destroy());
        equipList.ForEach(row => row.Node.Destroy());
        songList.Clear();
        equipList.Clear();
    }

    internal sealed record CheatParts(
        TextField CommandLine, Node Run, Node Back, Node Language, TextField Sensitivity, TextField Speed, Node Lists,
        Node View, Node SongAll, Node UnlockAll, Node AddStarsAll, Node AddCrownsAll, Node Songs, Node Weapons,
        Node ShakeView, IReadOnlyList<TextField> ShakeFields, Node ShakeSave) : IParts<CheatParts>
    {
        public static string Template => nameof(CheatWnd2);

        /// <summary>
        /// Arguments go by position and many are of type Node, so two in the wrong order would
        /// still compile. CheatWnd2.Lists and its like are qualified because the record's own
        /// property of that name hides the constant.
        /// </summary>
        public static CheatParts Bind(Node root) => new(root.Require<TextField>(CheatWnd2.CommandLine), root.Require(RunButton),
            root.Require(BackButton), root.Require(LanguageButton), root.Require<TextField>(SensitivityField),
            root.Require<TextField>(SpeedField), root.Require(CheatWnd2.Lists), root.Require(ViewButton),
            root.Require(CheatWnd2.SongAll), root.Require(UnlockAllButton), root.Require(AddStarsAllButton),
            root.Require(AddCrownsAllButton), root.Require(SongList), root.Require(WeaponList), root.Require(CheatWnd2.ShakeView),
            [.. CheatWnd2.ShakeFields.Select(field => root.Require<TextField>(field.Name))], root.Require(ShakeSaveButton));
    }
}
