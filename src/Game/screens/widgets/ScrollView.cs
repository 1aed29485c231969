using mvc;
using Platform;

namespace Game;

/// <summary>A list container; setting it up empties the list.</summary>
public class ScrollView : View
{
    public Transform? contentList;

    public virtual void SetInfo() => ClearChildObjects(contentList);
}
