using Furrow.Platform.Objects;

namespace Furrow.Core;

internal sealed partial class GameManager
{
    /// <summary>
    /// One entry of the level table. The course's children are, in order, the checkpoint triggers,
    /// the finish trigger and the object shown once the finish is reached; only the first is active
    /// at the start.
    /// </summary>
    [Serializable]
    internal sealed class LevelInfo
    {
        public string LevelNo = string.Empty;

        /// <summary>The fuel gauge (its first child's image fill is the fuel left), or null for no fuel limit.</summary>
        public GameObject? LevelBar;

        public GameObject? LevelObj;
        public Transform? startPointLevel;
        public string LevelObjective = string.Empty;
        public Transform? LevelParent;
        public float LevelTime;
        public bool isCheckpoint;
    }
}
