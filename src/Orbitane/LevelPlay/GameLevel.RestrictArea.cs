using System.Numerics;

namespace Orbitane.LevelPlay;

public partial class GameLevel
{
    /// <summary>A disc of the play field where no launch may start.</summary>
    public readonly struct RestrictArea(Vector3 position, float range)
    {
        public readonly Vector3 position = position;

        /// <summary>The disc's radius.</summary>
        public readonly float range = range;
    }
}
