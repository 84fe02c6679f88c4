namespace Arcbeat.Game;

/// <summary>The player's stored settings and progress, and the state of the current launch.</summary>
public static partial class DataManager
{
    public static Account mAccount => World.State<Account>();

    /// <summary>The selected character, whose radius widens the strike.</summary>
    public static ActorData? SelectActorData => ActorDataManager.Instance.GetItem(SelectedPlayerId);

    /// <summary>False throughout the first launch after installation.</summary>
    public static bool IsNoFirstGame => World.State<LaunchHistory>().HasRunBefore;

    /// <summary>Whether the character on show is the one whose clothes are body meshes.</summary>
    public static bool UseNewModel
    {
        get
        {
            var previewed = ReviewPlayerId == ActorDataManager.NewModelId;
            var selected = SelectedPlayerId == ActorDataManager.NewModelId;
            if (PrepareWnd.Exist) return previewed;
            if (SongListWnd.Exist) return selected;
            if (ShopWnd.Exist) return selected;
            return selected || previewed;
        }
    }

    /// <summary>Run once by start-up, when the tables are loaded.</summary>
    public static void InitAllData() => mAccount.Init();

    /// <summary>Two capital letters, or "Error" when the host cannot tell.</summary>
    public static string GetISOCountryCode() => Host.Current.CountryCode ?? "Error";

    sealed class LaunchHistory
    {
        public readonly bool HasRunBefore = Store.Int("is_first_game") > 0;

        public LaunchHistory() => Store.Set("is_first_game", Time.Now.DayOfYear);
    }
}
