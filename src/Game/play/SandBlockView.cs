using System.Numerics;

namespace Game;

/// <summary>Sand cannot be tapped; it crumbles beside a destroyed group.</summary>
public class SandBlockView : BlockView
{
    public Vector4 scoreColor = new(0.9f, 0.8f, 0.55f, 1f);

    protected override void SetBlock() => _blockColor = scoreColor;
}
