using System.Numerics;

namespace Game;

/// <summary>A block that only combos and bonuses can remove.</summary>
public class StaticBlockView : BlockView
{
    public Vector4 scoreColor = new(0.55f, 0.57f, 0.62f, 1f);

    protected override void SetBlock() => _blockColor = scoreColor;
}
