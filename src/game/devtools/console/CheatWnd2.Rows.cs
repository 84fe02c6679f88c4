/*
 * Ties one list row to one song or weapon record. Each row class binds its node's parts by name,
 * hooks the buttons to its methods and calls Show, which reads the record again. The row keeps no
 * copy of a counter, so a change made elsewhere appears only at the next Show. The two parts
 * records name the row's template and look up its nodes.
 */
namespace Arcbeat.Game;

public sealed partial class CheatWnd2
{
    /// <summary>A song, with buttons that add to its stars and crowns.</summary>
    internal sealed class songInfo
    {
        const int MostMarks = 3;

        readonly SongData song;

        public songInfo(Node node, SongData song)
        {
            (Node, Parts, this.song) = (node, SongRowParts.Bind(node), song);
            Parts.Name.Value = song.Name;
            Parts.AddCrown.OnTap(AddCrown);
            Parts.AddStar.OnTap(AddStar);
            Parts.Unlock.OnTap(Unlock);
            Show();
        }

        public Node Node { get; }

        internal SongRowParts Parts { get; }

        public void AddCrown()
        {
            // Only 0 to 2 can rise: 2 becomes 3, and at 3 neither the song nor the account's total
            // moves, so the two stay in step.
            if (song.CrownNum is < 0 or >= MostMarks)
                return;
            song.CrownNum++;
            DataManager.mAccount.TotalCrown++;
            Show();
        }

        public void AddStar()
        {
            if (song.StarNum is < 0 or >= MostMarks)
                return;
            song.StarNum++;
            DataManager.mAccount.TotalStar++;
            Show();
        }

        public void Unlock()
        {
            if (!song.IsUnLock)
                song.IsUnLock = true;
            Show();
        }

        void Show()
        {
            Parts.Crowns.Value = $"{song.CrownNum}";
            Parts.Stars.Value = $"{song.StarNum}";
            Parts.Unlock.IsActive = !song.IsUnLock;
        }
    }

    /// <summary>A weapon on trial, with buttons that move its counters.</summary>
    internal sealed class equipInfo
    {
        /// <summary>The length of the prefix that all names of the weapon table share.</summary>
        const int NamePrefix = 16;

        static readonly TimeSpan LastMoments = TimeSpan.FromSeconds(10);

        readonly WeaponData _wd;

        public equipInfo(Node node, WeaponData weapon)
        {
            (Node, Parts, _wd) = (node, WeaponRowParts.Bind(node), weapon);
            // A name of 20 characters keeps its last 4; one shorter than the prefix gives an empty
            // text, because the slice would throw.
            Parts.Name.Value = weapon.Name.Length > NamePrefix ? weapon.Name[NamePrefix..] : "";
            Parts.EndTrial.OnTap(EndTrialSoon).IsActive = weapon.IsTrying;
            Parts.AddRecord.OnTap(AddRecord);
            Show();
        }

        public Node Node { get; }

        internal WeaponRowParts Parts { get; }

        int Needed => _wd.GetUnlockNum(_wd.UnlockType == 6 ? 0 : 1);

        /// <summary>
        /// Dates the trial back so that its start plus its duration lies ten seconds ahead: at
        /// 12:00:00 with 30 minutes, the start becomes 11:30:10.
        /// </summary>
        void EndTrialSoon() => _wd.LastTryDateTime = Time.Now - TimeSpan.FromMinutes(_wd.TryDuration) + LastMoments;

        void AddRecord()
        {
            GameLog.Error("加一天");
            // Stops one short of the need: with 7 needed, 5 becomes 6 and 6 stays.
            if (_wd.TryTimes + 1 < Needed)
                _wd.TryTimes++;
            Show();
        }

        void Show() => Parts.Records.Value = $"{_wd.TryTimes}/{Needed}";
    }

    internal sealed record SongRowParts(Text Name, Node Unlock, Text Crowns, Node AddCrown, Text Stars, Node AddStar)
        : IParts<SongRowParts>
    {
        public static string Template => SongRowTemplate;

        /// <summary>
        /// The arguments follow the record's parameter order; several share a type, so the compiler
        /// would not catch a swap. Crowns and Stars need the CheatWnd2 prefix because the record's
        /// own properties hide the constants.
        /// </summary>
        public static SongRowParts Bind(Node root) => new(root.Require<Text>(SongName), root.Require(UnlockButton),
            root.Require<Text>(CheatWnd2.Crowns), root.Require(CrownButton), root.Require<Text>(CheatWnd2.Stars),
            root.Require(StarButton));
    }

    internal sealed record WeaponRowParts(Text Name, Node EndTrial, Text Records, Node AddRecord) : IParts<WeaponRowParts>
    {
        public static string Template => WeaponRowTemplate;

        public static WeaponRowParts Bind(Node root) => new(root.Require<Text>(WeaponName), root.Require(EndTrialButton),
            root.Require<Text>(CheatWnd2.Records), root.Require(AddRecordButton));
    }
}
