namespace Wildscope.Engine.Animation;

/// <summary>One named state of a <see cref="StatePlayer"/>.</summary>
/// <param name="Length">Seconds of one run through the state.</param>
/// <param name="Loop">Starts over at its end; otherwise it holds its end, or moves to <paramref name="Next"/>.</param>
/// <param name="Next">The state that follows when this one ends; null holds the end.</param>
public sealed record AnimatorState(string Name, float Length, bool Loop = false, string? Next = null);
