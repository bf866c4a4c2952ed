using System.Threading;

namespace Wildscope.Game.Tests.Properties;

/// <summary>How many mutated inputs a reader accepted and how many it set aside.</summary>
internal sealed class Tally
{
    private int _accepted;
    private int _rejected;

    public void Count(bool accepted)
    {
        if (accepted)
            Interlocked.Increment(ref _accepted);
        else
            Interlocked.Increment(ref _rejected);
    }

    public override string ToString() => $"{_accepted + _rejected} mutated inputs: {_accepted} accepted as the model says, {_rejected} set aside";
}
