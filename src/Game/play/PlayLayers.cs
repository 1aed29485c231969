using Platform.Physics;

namespace Game;

/// <summary>The physics layers and tags the tower lives on.</summary>
public static class PlayLayers
{
    public const int Block = 8;
    public const int Floor = 9;

    /// <summary>Bonus views: their trigger volumes meet blocks, but taps and support rays never see them.</summary>
    public const int Bonus = 10;
    public const string BlockTag = "Block";
    public const string FloorTag = "Floor";

    public static int BlockMask => 1 << Block;

    /// <summary>What holds a block up: the floor and other blocks.</summary>
    public static int FloorMask => (1 << Block) | (1 << Floor);

    public static void Register()
    {
        LayerMask.SetLayerName(Block, "Block");
        LayerMask.SetLayerName(Floor, "Floor");
        LayerMask.SetLayerName(Bonus, "Bonus");
    }
}
