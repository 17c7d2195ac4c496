using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>
/// A component that only runs routines: those that must outlive a stop of all of <see cref="GameManager"/>'s
/// routines (level loading does that), on an object that is never switched off.
/// </summary>
public sealed class RoutineHost : Component
{
}
