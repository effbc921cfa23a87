using System.Numerics;

namespace Playhouse.Engine;

public enum ReplayAction { PointerDown, PointerMove, PointerUp, BackDown, BackUp }

/// <summary>One input of a replay, fed just before frame <see cref="Frame"/> (the first frame is 1).</summary>
public readonly record struct ReplayEvent(int Frame, ReplayAction Action, Vector2 Position, long Line);
