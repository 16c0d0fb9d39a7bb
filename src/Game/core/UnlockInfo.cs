using Brambor.Engine.Content;

namespace Brambor;

/// <summary>Which skin fills up after which level, indexed by level number.</summary>
public sealed class UnlockInfo : DataAsset
{
    public Unlock[] Unlocks = [];

    [Serializable]
    public sealed class Unlock
    {
        /// <summary>Fill of the unlock bar before the level, 0 to 1.</summary>
        public float From;
        /// <summary>Fill after the level.</summary>
        public float To;
        public LevelKey ToUnlock = null!;
        /// <summary>Whether the unlock screen is shown after that level.</summary>
        public bool NeedToShow = true;
    }
}
