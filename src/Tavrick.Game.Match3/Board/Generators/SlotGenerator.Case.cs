namespace Tavrick.Game.Board;

// The generation rules as the level file holds them: one JSON case in the text of each parameter.
public sealed partial class SlotGenerator
{
    public sealed class Case
    {
        public SlotContent content;
        public int generateItemLayer = 1;
        public GenerateType generateType;
        public float weight = 1;

        /// <summary>Drop as many as the goal needs, in place of <see cref="count"/>.</summary>
        public bool untilReachGoal = true;

        public int count;
        public List<ItemColor>? colorQueue;
        public List<ChipQueue>? chipQueue;
        public int chipQueueLoop = 1;
    }

    public sealed class ChipQueue
    {
        public SlotContent chip;
        public int layer = 1;
        public int count = 1;
        public ItemColor color = ItemColor.Unknown;
    }

    public static List<Case> GetCases(SlotContent info) =>
        [
            .. info
                .parameters.Where(parameter => !string.IsNullOrEmpty(parameter.Text))
                .Select(parameter => SerializationHelper.DeserializeJson<Case>(parameter.Text))
                .OfType<Case>(),
        ];
}
