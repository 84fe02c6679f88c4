/*
 * Builds the node tree of the play screen and the template for the numbers that float up when
 * health is lost. The names given to nodes here are the ones that IngameParts.Bind looks up when
 * the window opens, so the two must change together. Stars, keys and pips are built in their
 * resting look, and the window's other methods then place, light or colour them.
 */
namespace Arcbeat.Game;

public sealed partial class IngameWnd
{
    const string LossTemplate = "IngameWnd/hpReduceTxt";

    /// <summary>How far below the top the pause button, the progress bar and the pips lie.</summary>
    const float TopLine = 88;

    /// <summary>
    /// RefreshHpObjs divides HealthWidth among the columns of pips, so this width also limits how
    /// large a pip can be.
    /// </summary>
    const float BarWidth = 600, HealthWidth = 206;

    /// <summary>
    /// The bar is placed by its centre, so half its width is added to keep its left end at 180 if
    /// BarWidth changes.
    /// </summary>
    [Resource(nameof(IngameWnd))]
    static Node Build() => Kit.Layer(nameof(IngameWnd),
        Kit.Picture("Scrim", new Scrim(Palette.Night.WithAlpha(0.9f), Palette.Night.WithAlpha(0))).AlongTop(440),
        Kit.Layer(MissFlash, new Image(new Rim()) { Color = Palette.Miss.WithAlpha(0), IsEnabled = false }),
        Kit.IconButton(PauseButton, "pause").Centered(Anchor.TopLeft, 88, -TopLine),
        ProgressBar().Centered(Anchor.TopLeft, 180 + BarWidth / 2, -TopLine),
        new Node(KeyGroup, Kit.Row(14, Key(0), Key(1), Key(2)).Centered(Anchor.Center))
            .Sized(200, 52).Centered(Anchor.Top, 0, -158),
        new Node(Health,
            new ColumnLayout { Gap = 0, Alignment = Anchor.Top },
            new Node(HealthList, new GridLayout { Gap = new(4) }, new FitContent { Height = true }).Sized(HealthWidth, 0),
            Kit.Text(HealthText, Lettering.Total.At(34), "0/0").Sized(HealthWidth, 52))
            .Sized(HealthWidth, 200).Pinned(Anchor.TopRight, -30, -52),
        Kit.Text(ScoreText, Lettering.Score.At(148), "0").Centered(Anchor.Top, 0, -274),
        JudgementPopUp.Build().Centered(Anchor.Top, 0, -400));

    /// <summary>
    /// The same head node is both a child of the bar and the slider's handle, so setting the
    /// slider's value moves it.
    /// </summary>
    static Node ProgressBar()
    {
        var head = Kit.Picture("Head", new Pill { Glow = Palette.Cyan, GlowBlur = 8 }).Sized(26).Centered(Anchor.Left);
        return new Node(SongProgress,
            new Slider { IsInteractable = false, Handle = head },
            Kit.Progress("Track", BarWidth, 18),
            head,
            Star(0), Star(1), Star(2)).Sized(BarWidth, 18);
    }

    /// <summary>
    /// The places here, 200, 400 and 600 along the bar, are only a start: InitVariable moves each
    /// star to its threshold.
    /// </summary>
    static Node Star(int index)
    {
        var star = Kit.Star(StarStem + index, 54).Centered(Anchor.Left, BarWidth * (index + 1) / Stars);
        var disc = Kit.Picture("Disc", new Pill { Fill = Palette.Menu, Line = Palette.Hairline.WithAlpha(0.5f) })
            .Stretched(-7).Spawn(star);
        // Spawning adds the disc after the star's own children; index 0 moves it before them, so
        // that it lies behind.
        disc.SiblingIndex = 0;
        var gilding = new Pill { Fill = Color.Clear, Line = Palette.Gold, Glow = Palette.Gold.WithAlpha(0.5f), GlowBlur = 8 };
        Kit.Picture("Halo", gilding).Stretched().Inactive().Spawn(disc).As(out var halo);
        var state = star.Require<ComStar>();
        // The halo is not part of ComStar, so it copies the star's state after each update rather
        // than being switched by ActiveStar.
        return star.Add(new ControlHelper { OnLateUpdate = () => halo.IsActive = state.IsActive });
    }

    /// <summary>
    /// Both looks exist from the start, and ComToggle chooses between them. Bind asks for one key
    /// per Account.MaxChestKeys, numbered from 0, so the row must hold at least that many.
    /// </summary>
    static Node Key(int index)
    {
        return new Node(KeyStem + index,
            Look("disable", Palette.Menu, Palette.Resting.WithAlpha(0.6f)).As(out var empty),
            Look("active", Color.Hex(0x46361A), Palette.Gold).As(out var held),
            new ComToggle { activeObj = held, disableObj = empty }).Sized(50);

        static Node Look(string name, Color fill, Color line) =>
            Kit.Picture(name, new Pill { Fill = fill, Line = line }).Add(Kit.Icon("key_line", 30, line)).Stretched();
    }

    /// <summary>
    /// RefreshHpObjs spawns these into the list as the total grows, and colours them by what health
    /// is left.
    /// </summary>
    static Node Pip() => Kit.Picture("hpObj", Resources.Require<Sprite>("Art/Play/pip"));

    /// <summary>
    /// These come from a pool and go back to it, so SetReduceHpTxtAni sets text, colour and place
    /// anew for each use.
    /// </summary>
    [Resource(LossTemplate)]
    static Node Loss() => Kit.Text("hpReduceTxt", Lettering.Total with { Effect = TextEffect.Outline(Palette.Night) })
        .Sized(90, 60).Floating();
}
