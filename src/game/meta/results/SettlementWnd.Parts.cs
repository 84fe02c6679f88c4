/*
 * Gathers the nodes and components that the result window works with into one typed record. OnOpen
 * calls Bind on the window's root and keeps the result in Parts, through which the other methods
 * reach the nodes. The node names are constants that Build uses too, so a name changed in only one
 * of the two places is no longer found.
 */
namespace Arcbeat.Game;

public sealed partial class SettlementWnd
{
    /// <summary>
    /// Null until OnOpen has bound it, so nothing that reads it may run earlier.
    /// </summary>
    internal SettlementParts Parts { get; private set; } = null!;

    /// <summary>One of the three big stars: its slam and the burst that goes with it.</summary>
    internal sealed record StarParts(Animator Slam, ParticleSystem Burst);

    /// <summary>
    /// Bind fills this by position, and many neighbours share the type Node or Text, so a swapped
    /// pair still compiles. Change both lists together.
    /// </summary>
    internal sealed record SettlementParts(
        Node Top, AlphaGroup Stage, Node PlayerPlace, Node ComingChest, IReadOnlyList<StarParts> Stars,
        ParticleSystem LeftCannon, ParticleSystem RightCannon, ParticleSystem Confetti, Text SongName, Node Like,
        ComToggle LikeToggle, Node Difficulty, Image DifficultyFrame, Text DifficultyText, Text Score, Text BestScore,
        StarTrack Progress, Node RecordTag, Text Diamonds, Node Keys, IReadOnlyList<ComToggle> KeySlots, Text KeysText,
        Node Back, Node Restart, Node Share, Node Next, Node Songs, RandomGroupCircularScrollViewPlus SongList,
        Node SongItemParent) : IParts<SettlementParts>
    {
        public static string Template => nameof(SettlementWnd);

        public static SettlementParts Bind(Node root)
        {
            // Looked up first because the toggle sits on the like node itself, and the frame and
            // text are searched for under the difficulty node.
            var (like, difficulty) = (root.Require(SettlementWnd.Like), root.Require(SettlementWnd.Difficulty));
            // The stars are found as star_0, star_1 and star_2, so their list follows the index
            // and not the order in which the template builds them.
            return new(root.Require(SettlementWnd.Top), root.Require<AlphaGroup>(SettlementWnd.Stage),
                root.Require(SettlementWnd.PlayerPlace), root.Require(ChestTeaser),
                [.. Enumerable.Range(0, MostStars).Select(i => root.Require(StarStem + i))
                    .Select(star => new StarParts(star.Require<Animator>(), star.Require<ParticleSystem>(Burst)))],
                root.Require<ParticleSystem>(SettlementWnd.LeftCannon), root.Require<ParticleSystem>(SettlementWnd.RightCannon),
                root.Require<ParticleSystem>(SettlementWnd.Confetti), root.Require<Text>(SettlementWnd.SongName), like,
                like.Require<ComToggle>(), difficulty, difficulty.Require<Image>(SettlementWnd.DifficultyFrame),
                difficulty.Require<Text>(SettlementWnd.DifficultyText), root.Require<Text>(ScoreText),
                root.Require<Text>(SettlementWnd.BestScore), root.Require<StarTrack>(StarProgress),
                root.Require(SettlementWnd.RecordTag), root.Require<Text>(DiamondsText), root.Require(SettlementWnd.Keys),
                [.. Enumerable.Range(0, Account.MaxChestKeys).Select(i => root.Require<ComToggle>(KeyStem + i))],
                root.Require<Text>(SettlementWnd.KeysText), root.Require(BackButton), root.Require(RestartButton),
                root.Require(ShareButton), root.Require(NextButton), root.Require(SettlementWnd.Songs),
                root.Require<RandomGroupCircularScrollViewPlus>(SettlementWnd.SongList),
                root.Require(SettlementWnd.SongItemParent));
        }
    }
}
