using Wildscope.Engine;

namespace Wildscope.Kits.Minimap;

/// <summary>
/// Creatures spotted through the binoculars, each marked on the minimap until its time runs
/// out (in game time). A fixed number of places, so marking allocates nothing; when all are in
/// use the mark with the least time left gives way. One per engine; a scene load clears it.
/// </summary>
public sealed class SpottedMarks
{
    public const int Capacity = 32;

    private readonly GameEngine _engine;
    private readonly SceneObject?[] _marked = new SceneObject?[Capacity];
    private readonly double[] _until = new double[Capacity];
    private int _sceneSerial;

    private SpottedMarks(GameEngine engine)
    {
        _engine = engine;
        _sceneSerial = engine.Scenes.LoadCount;
    }

    public static SpottedMarks Of(GameEngine engine) => engine.Services.Get(static e => new SpottedMarks(e));

    /// <summary>Marks <paramref name="creature"/> for <paramref name="seconds"/> from now; a mark it
    /// already has is renewed, never shortened.</summary>
    public void Mark(SceneObject creature, float seconds)
    {
        ForgetOtherScenes();
        double until = _engine.Time.GameSeconds + seconds;
        int slot = -1;
        for (int i = 0; i < Capacity; i++)
        {
            if (ReferenceEquals(_marked[i], creature))
            {
                if (until > _until[i])
                    _until[i] = until;
                return;
            }
            if (slot < 0 || _until[i] < _until[slot])
                slot = i;
        }
        _marked[slot] = creature;
        _until[slot] = until;
    }

    /// <summary>Seconds of game time the mark on <paramref name="creature"/> still has, 0 when it has none.</summary>
    public float SecondsLeft(SceneObject creature)
    {
        ForgetOtherScenes();
        double now = _engine.Time.GameSeconds;
        for (int i = 0; i < Capacity; i++)
        {
            if (ReferenceEquals(_marked[i], creature))
                return _until[i] > now ? (float)(_until[i] - now) : 0f;
        }
        return 0f;
    }

    public bool IsMarked(SceneObject creature) => SecondsLeft(creature) > 0f;

    private void ForgetOtherScenes()
    {
        int serial = _engine.Scenes.LoadCount;
        if (serial == _sceneSerial)
            return;
        _sceneSerial = serial;
        for (int i = 0; i < Capacity; i++)
        {
            _marked[i] = null;
            _until[i] = 0d;
        }
    }
}
