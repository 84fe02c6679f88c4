/*
 * Builds the node trees of the song cell and paints its cards. BuildCell and BuildDailyCell each
 * supply a card and a title style, and Assemble lays the same contents on both, then hands the
 * parts it has made to a new SongItem. The rest of that class fills them with a song's data. The
 * sprites at the end are registered under the names that ShowBackground picks from, while the
 * daily card paints itself and has no background to swap.
 */
using SkiaSharp;

namespace Arcbeat.Game;

public sealed partial class SongItem
{
    internal const string DailyCell = "DailySongItem";

    /// <summary>
    /// Each name is used twice: with "IconImg/" before it to register the sprite below, and by
    /// ShowBackground to choose it. The shared constants keep the two sides equal.
    /// </summary>
    const string LevelCardArt = "img_kapian", HolidayCardArt = "img_sdkp", PlainCardArt = "common_frame";

    /// <summary>Where the texts end, to leave room for the heart and the button.</summary>
    const float TextRight = 716;

    /// <summary>The cell of the lists, 1000 by 168.</summary>
    [Resource(nameof(SongItem))]
    public static Node BuildCell() => Assemble(Kit.Card(nameof(SongItem)), Lettering.Row, isDaily: false);

    /// <summary>The larger card above the song list.</summary>
    public static Node BuildDailyCell() => Assemble(
        Kit.Picture(DailyCell, new DailyCard()).Sized(Space.Page, 212)
            .Add(Kit.Label("Caption", "daily_song", Lettering.Caps.Left.In(Palette.Gold))
                .Sized(480, 36).Pinned(Anchor.Left, 220, 72)),
        Lettering.Heading.At(48), isDaily: true);

    /// <summary>A toggle that shows a play sign, or dancing bars while the preview runs.</summary>
    internal static Node PreviewToggle(string name) => new(name,
        Kit.Picture("Stopped", new Pill { Fill = Palette.Well.WithAlpha(0.66f), Line = Color.White.WithAlpha(0.55f) })
            .Add(Kit.Icon("play", 30)).Sized(58).As(out var stopped),
        Kit.Picture("Playing", new Pill { Fill = Palette.Well.WithAlpha(0.88f), Line = Palette.Cyan, LineWidth = 4 })
            .Add(MusicWaver.Build("Bars", new(48, 48), Palette.Cyan))
            .Sized(84).Inactive().As(out var playing),
        new ComToggle { activeObj = playing, disableObj = stopped });

    /// <summary>
    /// It starts with the plain heart showing, which matches a ComToggle that is off;
    /// RefreshLikeState sets the real state once a song is known.
    /// </summary>
    internal static Node LikeToggle(string name) => new Node(name,
        Kit.Icon("heart_line", 48, Palette.Secondary).Named("Plain").As(out var plain),
        Kit.Icon("heart_flat", 48, Palette.Favourite).Named("Liked").Inactive().As(out var liked),
        new ComToggle { activeObj = liked, disableObj = plain }).Sized(96, 120);

    /// <summary>
    /// The order of the arguments matters here: C# evaluates them from left to right, so the
    /// SongItem must come last, after each As has assigned the variable it reads. The card must
    /// have its size beforehand, as the layout is worked out from its height.
    /// </summary>
    static Node Assemble(Node card, Lettering title, bool isDaily)
    {
        // The last three are heights from the middle of the card, with up as positive: in a list
        // cell the title is at 45, the author at 2 and the stars at -43.
        var (inset, titleY, authorY, marksY) = isDaily ? (20, 26, -21, -66) : (18, 45, 2, -43);
        // The cover is a square that fills the height between the insets: 168 - 36 = 132 in a list
        // cell, 212 - 40 = 172 on the daily card. The texts start one Space.Group to the right of
        // it.
        var side = card.Frame.Height - 2 * inset;
        var left = inset + side + Space.Group;
        Node[] stars = [Kit.FlatStar("Star1"), Kit.FlatStar("Star2"), Kit.FlatStar("Star3")];
        // Only the unlit look of the stars is changed, to a faint white for the violet plate.
        if (isDaily)
            Array.ForEach(stars, star => star.Require<Image>("disable").Color = Color.White.WithAlpha(0.3f));
        // The marker is the first child, so the cover and texts added after it lie on top. It
        // starts inactive, and SetData turns it on for the current level.
        return card.Add(
            Kit.Layer("animation",
                isDaily ? null : Kit.Selection("Outline"),
                Kit.Tag("NextLevel", "next_level", Palette.Cyan).Pinned(Anchor.TopRight, -32, isDaily ? -14 : 16))
                .Inactive().As(out var marker),
            Kit.Picture("coverImg", null).Sized(side).Pinned(Anchor.Left, inset).As(out var cover).Add(
                Kit.Layer("downLoadProgress",
                    new Image(new Rounded(22)) { Color = Palette.Night.WithAlpha(0.7f), Fill = Fill.Upwards, FillAmount = 0 }
                        .As(out var progress)),
                PreviewToggle("playState").Stretched().As(out var preview),
                Kit.Icon("lock").Named("lockImg").Inactive().As(out var padlock)),
            Line(titleY, 14,
                Kit.Text("songName", title.Left).As(out var name),
                Kit.Tag("hotMark", "hot", Palette.Hot).Inactive().As(out var hot),
                Kit.Tag("newMark", "new", Palette.Green).Inactive().As(out var fresh)),
            Line(authorY, 0, Kit.Text("author", Lettering.Small.Left.In(isDaily ? Color.Hex(0xE4DCFF) : Palette.Secondary))
                .As(out var author)),
            Line(marksY, 4, [.. stars, Kit.Spacer(8), DifficultyBadge().As(out var badge)]),
            LikeToggle("likeState").Centered(Anchor.Right, -272).As(out var like),
            Kit.ButtonItem("btn0", 188, 88).Pinned(Anchor.Right, -Space.Group).As(out var play),
            new SongItem
            {
                animation = marker,
                backGround = isDaily ? null : card.Require<Image>(),
                downLoadProgress = progress,
                coverImg = cover.Require<Image>(),
                stars = [.. stars.Select(star => star.Require<ComToggle>())],
                playState = preview.Require<ComToggle>(),
                likeState = like.Require<ComToggle>(),
                songNameTxt = name.Require<Text>(),
                authorTxt = author.Require<Text>(),
                btn0 = play.Require<ButtonItem>(),
                cornerMark = badge.Require<Image>("cornerMark"),
                cornerMarkTxt = badge.Require<Text>("cornerMarkTxt"),
                Sheen = badge.Require<Text>(nameof(Sheen)),
                hotMark = hot,
                newMark = fresh,
                lockImg = padlock,
            });

        // The width is counted back from TextRight, so a line ends at 716 less Space.Gap on both
        // cards, however wide the cover is.
        Node Line(float y, float gap, params Node[] parts) =>
            Kit.Line(Anchor.Left, gap, parts).Sized(TextRight - left - Space.Gap, 60).Pinned(Anchor.Left, left, y);
    }

    // A faint white copy lies over the word, which keeps violet and red readable on the dark plate.
    static Node DifficultyBadge() => Kit.Picture("Badge", new Leaf(), Color.Hex(0x02010A))
        .Add(Kit.Picture("cornerMark", new Leaf()).Stretched(),
            Kit.Text("cornerMarkTxt", Lettering.Badge).Add(new Luminous()).Stretched(9, -6, 9, -6).As(out var label),
            Kit.Text(nameof(Sheen), Lettering.Badge.In(Color.White.WithAlpha(0.4f))).Stretched(9, -6, 9, -6),
            new HugText(label.Require<Text>(), 18, 300)).Sized(120, 42);

    /// <summary>
    /// This card and the festive one bring their own colours, so ShowBackground tints them with
    /// plain white.
    /// </summary>
    [Resource("IconImg/" + LevelCardArt)]
    static Sprite LevelCard() => Kit.CardShape();

    /// <summary>
    /// It is a copy of the level card's shape with other colours, so a change to Kit.CardShape
    /// reaches both.
    /// </summary>
    [Resource("IconImg/" + HolidayCardArt)]
    static Sprite FestiveCard() =>
        Kit.CardShape() with { Fill = Color.Hex(0x6A1840), FillEnd = Color.Hex(0x14484C), IsAcross = true, Line = Palette.Gold };

    /// <summary>
    /// No colours are set here; ShowBackground gives this one a dark, see-through tint.
    /// </summary>
    [Resource("IconImg/" + PlainCardArt)]
    static Sprite PlainCard() => new Rounded(32);

    /// <summary>A violet plate with rings that spread from its far corner.</summary>
    sealed record DailyCard : Sprite
    {
        /// <summary>
        /// The plate and the clip for the rings share this radius, so the rings end exactly at the
        /// rounded corners.
        /// </summary>
        const float Radius = 32;

        static readonly Rounded Plate = new(Radius)
        {
            Fill = Color.Hex(0x9226C4),
            FillEnd = Color.Hex(0x2A2AA8),
            IsAcross = true,
            Line = Color.Hex(0xF0A0FF, 0.85f),
            LineEnd = Color.Hex(0x8C8CFF, 0.5f),
            LineWidth = 3,
            Glow = Palette.Violet.WithAlpha(0.35f),
        };

        /// <summary>
        /// The rings are clipped to the outline, so only the plate with its glow can reach past the
        /// size, and its bleed holds for the whole picture.
        /// </summary>
        public override float Bleed => Plate.Bleed;

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            // The plate is painted before the clip is set; the other way round, the clip would cut
            // off the glow outside the outline.
            Plate.Paint(canvas, size);
            using var outline = new SKRoundRect(SKRect.Create(size.X, size.Y), Radius);
            canvas.ClipRoundRect(outline, antialias: true);
            for (var ring = 0; ring < 5; ring++)
            {
                // The centre lies on the bottom edge, 90 in from the right. The radii are 90, 142,
                // 194, 246 and 298, and the white fades from 0.12 to 0.04 in steps of 0.02. A
                // sixth ring would come down to 0.02 and a seventh to nothing.
                canvas.DrawRound(size - new Vector2(90, 0), 90 + 52 * ring,
                    Brush.Solid(Color.White.WithAlpha(0.12f - 0.02f * ring)).Stroke(22));
            }
        }
    }
}
