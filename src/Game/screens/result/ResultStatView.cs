using System.Numerics;
using mvc;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>One figure of a result card: a word-book label over its value ("Score" over "600"), popping in once the stars are done.</summary>
public class ResultStatView : View
{
    public UiText? txtLabel;
    public UiText? txtValue;
    public ScaleAnimationView? popAnimation;

    private bool _placed;
    private Vector3 _place;

    /// <summary>Fills the figure and puts it on its side of the card: right to left, the columns read the other way.</summary>
    public void SetInfo(int labelId, string value)
    {
        if (!_placed)
        {
            _placed = true;
            _place = Transform.LocalPosition;
        }
        Transform.LocalPosition = LanguageLook.IsRightToLeft ? new Vector3(-_place.X, _place.Y, _place.Z) : _place;
        ScreenUtil.SetWordText(txtLabel, labelId);
        if (txtValue != null)
            txtValue.Value = value;
    }

    /// <summary>The shown figures' labels at one size: the size the longest of them fits at.</summary>
    public static void EvenLabels(List<ResultStatView> stats)
    {
        int size = int.MaxValue;
        foreach (var stat in stats)
            if (stat.SceneObject.ActiveSelf && stat.txtLabel != null)
            {
                stat.txtLabel.MaxSize = stat.txtLabel.FontSize;
                size = Math.Min(size, (int)stat.txtLabel.ResolvedFontSize);
            }
        if (size == int.MaxValue)
            return;
        foreach (var stat in stats)
            if (stat.txtLabel != null)
                stat.txtLabel.MaxSize = size;
    }

    public void Pop()
    {
        SceneObject.SetActive(true);
        popAnimation?.SetInfo(Vector3.One);
        popAnimation?.StartAnimation();
    }
}
