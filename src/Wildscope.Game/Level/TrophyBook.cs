using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Wildscope.Engine;
using Wildscope.Engine.Storage;

namespace Wildscope.Game.Level;

/// <summary>
/// The trophies: the best kill score of this level run, and the best ever per level, kept in
/// "trophies.json" in the data folder ({"best": {"9": 412}}). One per engine; a run is one
/// load of a level scene, so a replay starts a fresh one.
/// </summary>
public sealed class TrophyBook
{
    public const string FileName = "trophies.json";

    private readonly GameEngine _engine;
    private readonly StoredFile? _file;
    private readonly Dictionary<int, int> _best = new();
    private bool _loaded;
    private int _runSerial = -1;
    private int _runBest;
    private bool _runRecord;

    private TrophyBook(GameEngine engine)
    {
        _engine = engine;
        _file = engine.DataFolder is null ? null : new StoredFile(Path.Combine(engine.DataFolder, FileName), "trophies", engine.Log);
    }

    public static TrophyBook Of(GameEngine engine) => engine.Services.Get(static e => new TrophyBook(e));

    /// <summary>The best score of this run so far, or 0 before its first scored kill.</summary>
    public int RunBest
    {
        get
        {
            Run();
            return _runBest;
        }
    }

    /// <summary>A kill of this run beat the level's best as it stood before.</summary>
    public bool RunSetRecord
    {
        get
        {
            Run();
            return _runRecord;
        }
    }

    /// <summary>The best score ever of level <paramref name="level"/>, or 0.</summary>
    public int BestOf(int level)
    {
        Load();
        return _best.TryGetValue(level, out int best) ? best : 0;
    }

    /// <summary>Counts a kill of <paramref name="score"/> in level <paramref name="level"/>; a new best is saved at once.</summary>
    public void Record(int level, int score)
    {
        Run();
        if (score > _runBest)
            _runBest = score;
        if (score <= BestOf(level))
            return;
        _best[level] = score;
        _runRecord = true;
        Save();
    }

    private void Run()
    {
        int serial = _engine.Scenes.LoadCount;
        if (serial == _runSerial)
            return;
        _runSerial = serial;
        _runBest = 0;
        _runRecord = false;
    }

    private void Load()
    {
        if (_loaded)
            return;
        _loaded = true;
        var read = new Dictionary<int, int>();
        if (JsonFile.TryRead(_file, "starting without trophies", root =>
            {
                if (!root.TryGetProperty("best", out var best))
                    return;
                foreach (var member in JsonFile.IntegerMembers(best, "the best scores"))
                {
                    if (!int.TryParse(member.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
                        throw new InvalidDataException($"the best scores hold '{member.Name}', which is not a level number");
                    read[level] = member.Value.GetInt32();
                }
            }))
        {
            foreach (var (level, score) in read)
                _best[level] = score;
        }
    }

    private void Save()
    {
        JsonFile.TryWrite(_file, writer =>
        {
            writer.WriteStartObject();
            writer.WriteStartObject("best");
            var levels = new List<int>(_best.Keys);
            levels.Sort();
            foreach (int level in levels)
                writer.WriteNumber(level.ToString(CultureInfo.InvariantCulture), _best[level]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        });
    }
}
