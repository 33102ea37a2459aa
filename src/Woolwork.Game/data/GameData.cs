using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Storage;

namespace Woolwork.Game.Data;

/// <summary>
/// The data singleton: the four configuration tables and the saved player record. The first use
/// of <see cref="Instance"/> loads the tables, then reads the record (a first run saves the defaults).
/// Changes to <see cref="player"/> and <see cref="signData"/> are made in place and followed by <see cref="SaveJson"/>.
/// </summary>
public sealed class GameData
{
    /// <summary>The key of the saved record in the key-value store.</summary>
    public const string DataKey = "Data";

    private static GameData? instance;

    private readonly JsonData jsonData = new();

    // True when the record on disk could not be read or copied aside: saving over it would lose it,
    // so this run saves nothing (the start-up line said why; the save notice tells the player).
    private bool recordGuarded;

    public Player player = new();
    public SignData signData = new();
    public Translations translation = new();
    public Levels levels = new();
    public Colours colours = new();
    public Decorations decorations = new();

    static GameData() => StaticReset.Register(static () =>
    {
        instance = null;
        SaveFailed = null;
    });

    /// <summary>
    /// The shared instance, created on first use. A missing or malformed table throws
    /// <see cref="ContentError"/> and leaves no instance behind, so the game cannot run on empty tables.
    /// </summary>
    public static GameData Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = new GameData();
            try
            {
                instance.InitJsonData();
            }
            catch (ContentError)
            {
                instance = null;
                throw;
            }
            return instance;
        }
    }

    private void InitJsonData()
    {
        LoadConfig();
        ReadJson();
        AttachRecords();
    }

    /// <summary>Loads the translation, level, colour and decoration tables from the resource store.</summary>
    public void LoadConfig()
    {
        var tables = ConfigTables.Load(Resources.Store);
        translation = tables.Translation;
        levels = tables.Levels;
        colours = tables.Colours;
        decorations = tables.Decorations;
    }

    /// <summary>
    /// Reads the record under "Data". None: a first run, the defaults are saved. Not whole: the
    /// original is kept aside, every field that read keeps its value, the rest take their defaults,
    /// and that is saved. A record that cannot be read, or not copied aside, is never saved over.
    /// </summary>
    public void ReadJson()
    {
        byte[]? saved = Prefs.Store.GetBytes(DataKey);
        if (saved == null && Prefs.HasKey(DataKey))
        {
            recordGuarded = true;
            Log.Error($"Saved record \"{DataKey}\" cannot be read; playing from the defaults and saving nothing over it this run.");
            return;
        }
        if (saved == null || saved.Length == 0)
        {
            IsFirstStart = saved == null;
            SaveJson();
            return;
        }
        var reading = SavedRecordText.Read(saved);
        player = reading.Player;
        signData = reading.SignData;
        KeepLevelInTable();
        if (reading.IsWhole) return;
        recordGuarded = !CorruptRecord.KeepAside(DataKey, saved, reading.Problem, reading.Outcome, GameClock.Now.ToUniversalTime());
        if (!recordGuarded) SaveJson();
    }

    /// <summary>
    /// Writes the whole record, pretty-printed, under "Data". A save the disk refuses leaves the
    /// old record as it was; the next save point tries again, and <see cref="SaveFailed"/> is
    /// raised once until a save succeeds.
    /// </summary>
    public void SaveJson()
    {
        AttachRecords();
        if (!recordGuarded && Prefs.SetString(DataKey, SavedRecordText.Write(jsonData)))
        {
            SaveFailing = false;
            return;
        }
        if (SaveFailing) return;
        SaveFailing = true;
        SaveFailed?.Invoke();
    }

    /// <summary>
    /// No "Data" record was there to read: the game's first start with this data folder. A record
    /// brought from elsewhere, even an unreadable one, is not a first start.
    /// </summary>
    public bool IsFirstStart { get; private set; }

    /// <summary>True from a save the disk refused until a save succeeds.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>A save failed after the last one succeeded (or at the first save of the run).</summary>
    public static event Action? SaveFailed;

    /// <summary>Where a file copy of the record would live; the record is stored only under "Data".</summary>
    public string JsonPath() => Prefs.Store.Folder + "/BaseJsonData.json";

    /// <summary>Gold adds to the coins, stopping at the largest count; gems are not kept. Does not save.</summary>
    public void AddReward(Reward _type, int _num)
    {
        if (_type == Reward.Gold) player.gold = GoldSum.Add(player.gold, _num);
    }

    /// <summary>Claims today's sign-in and saves.</summary>
    public void SignToday()
    {
        signData.signDay++;
        signData.signToday = true;
        SaveJson();
    }

    private void AttachRecords()
    {
        jsonData.PlayerData = player;
        jsonData.signData = signData;
    }

    /// <summary>A saved level outside the level table would select no level; play then resumes at level 1.</summary>
    private void KeepLevelInTable()
    {
        int count = levels.array.Length;
        if (player.level >= 1 && player.level <= count) return;
        Log.Error($"Saved level {player.level} is outside the level table (1 to {count}); playing level 1.");
        player.level = 1;
    }
}
