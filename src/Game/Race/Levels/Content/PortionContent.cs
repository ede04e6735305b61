using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// One authored track portion, in the portion's own plane (x along the race, y up; the start marker at
/// the origin): ground segments, blocks, water, the checkpoint, the coin layouts, items and signs.
/// A builder turns it into the portion template of the same name.
/// </summary>
public class PortionContent : ConfigAsset
{
    /// <summary>The name of the feature tag asset (a <see cref="PortionFeature"/>); every portion needs one.</summary>
    public string feature = "";
    public int difficulty;
    public string? portionData;

    /// <summary>The end marker, where the next portion starts.</summary>
    public float[] end = [20f, 0f];

    public List<GroundSegment> ground = new();
    public List<Block> blocks = new();
    public List<Block> water = new();
    public float[]? checkpoint;
    public bool checkpointActive = true;
    public List<CoinLayout> coinLayouts = new();
    public CoinLayout? level1Coins;
    public List<ItemContent> items = new();
    public List<PieceContent> pieces = new();
    public float[]? sign;

    /// <summary>The last portion of a level: its finishing line stands a little before the end marker.</summary>
    public bool finish;

    /// <summary>A ground slab from one point to another, its top surface on the line.</summary>
    [Serializable]
    public class GroundSegment
    {
        public float[] from = [0f, 0f];
        public float[] to = [10f, 0f];
        public float depth = 6f;
        public string key = "ground";
    }

    /// <summary>A box centred on a point, on the ground layer unless said otherwise.</summary>
    [Serializable]
    public class Block
    {
        public float[] at = [0f, 0f];
        public float[] size = [1f, 1f];
        public float angle;
        public string key = "obstacles";
    }

    [Serializable]
    public class CoinLayout
    {
        public List<float[]> points = new();
    }

    /// <summary>An item: loose boxes and balls to push through.</summary>
    [Serializable]
    public class ItemContent
    {
        public ITEM_TYPE type = ITEM_TYPE.BOX;
        public List<Piece> pieces = new();
    }

    [Serializable]
    public class Piece
    {
        public string shape = "box";
        public float[] at = [0f, 0f];
        public float size = 1f;
    }
}
