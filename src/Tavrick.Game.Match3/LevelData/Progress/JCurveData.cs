namespace Tavrick.Game.LevelData;

/// <summary>A difficulty curve as JSON: its keys, and the wrap modes before the first key and after the last.</summary>
public sealed class JCurveData
{
    public List<Key> k = [];
    public int p;
    public int pW;

    public sealed class Key
    {
        public float time;
        public float value;
        public float inTangent;
        public float outTangent;
        public float inWeight;
        public float outWeight;
        public int weightedMode;
    }
}
