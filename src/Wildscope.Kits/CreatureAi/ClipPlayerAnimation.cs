using System;
using System.Collections.Generic;
using Wildscope.Engine.Animation;

namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// Drives a creature model's <see cref="ClipPlayer"/> from the AI's clip names. The models name
/// their clips in their own case ("Idle", "Death"); the match ignores case, and is worked out once
/// per name so that no string is compared per frame.
/// </summary>
internal sealed class ClipPlayerAnimation : ICreatureAnimator
{
    /// <summary>Seconds over which one clip gives way to the next.</summary>
    public const float FadeSeconds = 0.25f;

    private readonly ClipPlayer _player;
    private readonly Dictionary<string, string?> _names = new(StringComparer.Ordinal);

    public ClipPlayerAnimation(ClipPlayer player)
    {
        _player = player;
    }

    public void Play(string clip)
    {
        if (!_names.TryGetValue(clip, out string? own))
        {
            own = null;
            for (int i = 0; i < _player.ClipCount; i++)
            {
                if (string.Equals(_player.GetClip(i).Name, clip, StringComparison.OrdinalIgnoreCase))
                    own = _player.GetClip(i).Name;
            }
            _names[clip] = own;
        }
        if (own is not null && !_player.IsDestroyed)
            _player.CrossFade(own, FadeSeconds);
    }
}
