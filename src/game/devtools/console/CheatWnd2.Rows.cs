namespace Arcbeat.Game;

public sealed partial class CheatWnd2
{
    /// <summary>A song, with buttons that add to its stars and crowns.</summary>
    sealed class songInfo
    {
        const int MostMarks = 3;

        readonly SongData song;

        public songInfo(Node node, SongData song)
        {
            (Node, this.song) = (node, song);
            node.Require<Text>(SongName).Value = song.Name;
            node.Require(CrownButton).OnTap(AddCrown);
            node.Require(StarButton).OnTap(AddStar);
            node.Require(UnlockButton).OnTap(Unlock);
            Show();
        }

        public Node Node { get; }

        public void AddCrown()
        {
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
            Node.Require<Text>(Crowns).Value = $"{song.CrownNum}";
            Node.Require<Text>(Stars).Value = $"{song.StarNum}";
            Node.Require(UnlockButton).IsActive = !song.IsUnLock;
        }
    }

    /// <summary>A weapon on trial, with buttons that move its counters.</summary>
    sealed class equipInfo
    {
        /// <summary>The length of the prefix that all names of the weapon table share.</summary>
        const int NamePrefix = 16;

        static readonly TimeSpan LastMoments = TimeSpan.FromSeconds(10);

        readonly WeaponData _wd;

        public equipInfo(Node node, WeaponData weapon)
        {
            (Node, _wd) = (node, weapon);
            node.Require<Text>(WeaponName).Value = weapon.Name.Length > NamePrefix ? weapon.Name[NamePrefix..] : "";
            node.Require(EndTrialButton).OnTap(EndTrialSoon).IsActive = weapon.IsTrying;
            node.Require(AddRecordButton).OnTap(AddRecord);
            Show();
        }

        public Node Node { get; }

        int Needed => _wd.GetUnlockNum(_wd.UnlockType == 6 ? 0 : 1);

        void EndTrialSoon() => _wd.LastTryDateTime = Time.Now - TimeSpan.FromMinutes(_wd.TryDuration) + LastMoments;

        void AddRecord()
        {
            GameLog.Error("加一天");
            if (_wd.TryTimes + 1 < Needed)
                _wd.TryTimes++;
            Show();
        }

        void Show() => Node.Require<Text>(Records).Value = $"{_wd.TryTimes}/{Needed}";
    }
}
