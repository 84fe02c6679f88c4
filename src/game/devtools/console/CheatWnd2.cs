using System.Globalization;

namespace Arcbeat.Game;

/// <summary>The debug console, behind eight quick taps on the star counter. It speaks English only.</summary>
[WindowTemplate(nameof(CheatWnd2))]
public sealed partial class CheatWnd2 : Window<CheatWnd2>
{
    const string SongList = "content", WeaponList = "contentE", SongAll = "SongAll", ShakeView = "ShakeView",
        Lists = "scrollView", SongName = "songName", CrownButton = "BtnCrown", StarButton = "BtnStar",
        UnlockButton = "BtnUnlock", Crowns = "crowns", Stars = "stars", WeaponName = "equipName",
        EndTrialButton = "BtnTime", AddRecordButton = "BtnAddRecord", Records = "recordsNum";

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

    readonly List<songInfo> songList = [];
    readonly List<equipInfo> equipList = [];

    public override ECanvasLayer CanvasLayer => ECanvasLayer.Guide;

    static GoldFingerManager Switches => GoldFingerManager.Instance;

    /// <summary>Runs the command line through the whole table, so one text can set off several commands.</summary>
    public void CheatClick()
    {
        var text = Field("InputField").Value;
        foreach (var command in Commands)
        {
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
        var (songs, weapons) = (Root.Require(SongList).Parent!, Root.Require(WeaponList).Parent!);
        Root.Require(SongAll).IsActive = songs.IsActive = !songs.IsActive;
        weapons.IsActive = !weapons.IsActive;
    }

    public void DoUnlockAll() => songList.ForEach(row => row.Unlock());

    public void DoAddStarsAll() => songList.ForEach(row => row.AddStar());

    public void DoAddCrownsAll() => songList.ForEach(row => row.AddCrown());

    /// <summary>A field that holds no number leaves its switch as it is.</summary>
    public void SaveShakeData()
    {
        foreach (var (name, _, _, write) in ShakeFields)
        {
            if (ConsoleCommand.TryRead(Field(name).Value, out float value))
                write(value);
        }
        Root.Require(ShakeView).IsActive = false;
    }

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.KeepOriginal | WindowStyle.IgnoreBlur;
        (string Name, Action Click)[] buttons =
        [
            ("Button", CheatClick), ("Button1", BackClick), ("ButtonL", SwitchLang), ("BtnView", DoView),
            ("UnlockAll", DoUnlockAll), ("AddStarsAll", DoAddStarsAll), ("AddCrownsAll", DoAddCrownsAll),
            ("ShakeSaveBtn", SaveShakeData),
        ];
        foreach (var (name, click) in buttons)
            Root.Require(name).OnTap(click);
        Field("InputField").Submitted += _ => CheatClick();
        Follow("roateRate", ConstantData.RoateRate, rate => ConstantData.RoateRate = rate);
        Follow("speedIF", ConstantData.gameSpeed, speed =>
        {
            ConstantData.gameSpeed = speed;
            Gamer.Current?.ResetSpeed(true);
        });
        Root.Require(Lists).IsActive = Store.Bool(RevealKey);
        Refresh();
        return true;
    }

    protected override bool OnShow()
    {
        if (mWndObject is not null)
            Refresh();
        return true;
    }

    TextField Field(string name) => Root.Require<TextField>(name);

    void Follow(string name, float value, Action<float> set)
    {
        Field(name).Value = value.ToString(CultureInfo.InvariantCulture);
        Field(name).Changed += text =>
        {
            if (ConsoleCommand.TryRead(text, out float number))
                set(number);
        };
    }

    void Refresh()
    {
        foreach (var (name, _, read, _) in ShakeFields)
            Field(name).Value = read().ToString(CultureInfo.InvariantCulture);
        ClearRows();
        var (songs, weapons) = (Root.Require(SongList), Root.Require(WeaponList));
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
}
