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

    public Player player = new();
    public SignData signData = new();
    public Translations translation = new();
    public Levels levels = new();
    public Coloors coloors = new();
    public Decorations decorations = new();

    static GameData() => StaticReset.Register(() => instance = null);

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
        LoadCofig();
        ReadJson();
        AttachRecords();
    }

    /// <summary>Loads the translation, level, colour and decoration tables from the resource store.</summary>
    public void LoadCofig()
    {
        var tables = ConfigTables.Load(Resources.Store);
        translation = tables.Translation;
        levels = tables.Levels;
        coloors = tables.Coloors;
        decorations = tables.Decorations;
    }

    /// <summary>
    /// Reads the record under "Data". None: a first run, the defaults are saved. Unreadable: the text
    /// is kept aside, the defaults are used and saved.
    /// </summary>
    public void ReadJson()
    {
        string text = Prefs.GetString(DataKey);
        if (text.Length == 0)
        {
            SaveJson();
            return;
        }
        if (SavedRecordText.TryRead(text, out var savedPlayer, out var savedSign, out string problem))
        {
            player = savedPlayer;
            signData = savedSign;
            KeepLevelInTable();
            return;
        }
        player = new Player();
        signData = new SignData();
        if (CorruptRecord.KeepAside(DataKey, text, problem, GameClock.Now.ToUniversalTime())) SaveJson();
    }

    /// <summary>Writes the whole record, pretty-printed, under "Data".</summary>
    public void SaveJson()
    {
        AttachRecords();
        Prefs.SetString(DataKey, SavedRecordText.Write(jsonData));
    }

    /// <summary>Where a file copy of the record would live; the record is stored only under "Data".</summary>
    public string JsonPath() => Prefs.Store.Folder + "/BaseJsonData.json";

    /// <summary>Gold adds to the coins; gems are not kept. Does not save.</summary>
    public void AddReward(Reward _type, int _num)
    {
        if (_type == Reward.Gold) player.gold += _num;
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
