using Platform.Physics;

namespace Game;

/// <summary>A ball that knocks out every block it touches, prize blocks too; it has no motion of its own.</summary>
public class BallBonusView : BonusView, ITriggerEnterHandler
{
    public int blockLayer = PlayLayers.BlockMask;
    public string blockTag = PlayLayers.BlockTag;

    public void OnTriggerEnter(Collider other) => OnBlockContact(other, blockTag, takesPrizes: true);
}
