using System.Numerics;
using mvc;
using Platform.Audio;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>A 3D item of the main menu: it pops in with its sound and, tapped, chooses its menu entry.</summary>
public class MenuItemView : View, IPointerClickHandler
{
    public UiText? txtHeader;
    public MenuType menuType;
    public ScaleAnimationView? txtScaleAnimation;
    public AudioClip? audioClip;

    /// <summary>Shows the item and pops it in.</summary>
    public void SetInfo()
    {
        SceneObject.SetActive(true);
        txtScaleAnimation?.SetInfo(Vector3.One);
        txtScaleAnimation?.StartAnimation();
        ScreenUtil.PlayFlat(audioClip);
    }

    /// <summary>The three game modes take their names from the word book; other items keep theirs.</summary>
    public void SetText()
    {
        switch (menuType)
        {
            case MenuType.Camping:
                ScreenUtil.SetWordText(txtHeader, 120);
                break;
            case MenuType.Sprint:
                ScreenUtil.SetWordText(txtHeader, 121);
                break;
            case MenuType.Challenge:
                ScreenUtil.SetWordText(txtHeader, 122);
                break;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (ScreenLayers.IsTap(e))
            ScreenUtil.Menu?.OnMenuItemClick(menuType);
    }
}
