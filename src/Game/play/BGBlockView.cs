using mvc;

namespace Game;

/// <summary>A block floating in the background; it has no behaviour of its own.</summary>
public class BGBlockView : View
{
}
